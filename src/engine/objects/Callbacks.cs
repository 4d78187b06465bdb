/*
 * Finds by reflection which virtual methods of Component a class overrides, so that calls to the
 * empty base methods can be skipped. A component asks Of for its set in its constructor and keeps
 * it in Handles. Call tests a callback against that set, and Dispatch then turns the bit into a
 * plain virtual call.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Pommelbee.Engine;

/// <summary>Knows which callbacks a component class overrides, and calls them so that an exception stays with its component.</summary>
internal static class Callbacks
{
    /// <summary>
    /// Component constructors fill this and may run on a loading thread. Two threads may both
    /// compute a missing entry, but they store the same value.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, Callback> Overrides = new();

    public static Callback Of([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.NonPublicMethods)] Type type)
    {
        if (Overrides.TryGetValue(type, out var found)) return found;
        return Overrides[type] = FindOverrides(type);
    }

    public static void Call(Component component, Callback callback, PointerEvent pointer = default, Collider? other = null)
    {
        // A class that overrides OnStart and OnFrame has 4 | 8 = 12, so OnDrag (16384) gives 0 and
        // returns here.
        if ((component.Handles & callback) == 0) return;
        try
        {
            Dispatch(component, callback, pointer, other!);
        }
        catch (Exception exception)
        {
            // The caller carries on as if the callback had returned, so state set before it, such
            // as the component counting as created, stays.
            Log.Exception(exception, $"{component}, {callback}");
        }
    }

    private static Callback FindOverrides([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.NonPublicMethods)] Type type)
    {
        Callback found = 0;
        foreach (var method in type.GetMethods(BindingFlags.Instance | BindingFlags.NonPublic))
        {
            // A method that was not overridden is declared by Component itself, and one that only
            // reuses the name has its base definition elsewhere. An override inherited from a
            // class in between counts.
            bool overrides = method.DeclaringType != typeof(Component) && method.GetBaseDefinition().DeclaringType == typeof(Component);
            // An overridden StepOrder accessor also gets this far, but its name matches no member.
            if (overrides && Enum.TryParse(method.Name, out Callback callback)) found |= callback;
        }
        return found;
    }

    private static void Dispatch(Component component, Callback callback, PointerEvent pointer, Collider other)
    {
        // A new member needs a case here, or Call would let it through and nothing would run.
        switch (callback)
        {
            case Callback.OnCreate: component.OnCreate(); break;
            case Callback.OnEnable: component.OnEnable(); break;
            case Callback.OnStart: component.OnStart(); break;
            case Callback.OnFrame: component.OnFrame(); break;
            case Callback.OnAnimate: component.OnAnimate(); break;
            case Callback.OnLateFrame: component.OnLateFrame(); break;
            case Callback.OnDisable: component.OnDisable(); break;
            case Callback.OnDestroy: component.OnDestroy(); break;
            case Callback.OnQuitting: component.OnQuitting(); break;
            case Callback.OnQuit: component.OnQuit(); break;
            case Callback.OnPointerDown: component.OnPointerDown(pointer); break;
            case Callback.OnPointerUp: component.OnPointerUp(pointer); break;
            case Callback.OnPointerClick: component.OnPointerClick(pointer); break;
            case Callback.OnPointerExit: component.OnPointerExit(pointer); break;
            case Callback.OnBeginDrag: component.OnBeginDrag(pointer); break;
            case Callback.OnDrag: component.OnDrag(pointer); break;
            case Callback.OnEndDrag: component.OnEndDrag(pointer); break;
            case Callback.OnMouseDown: component.OnMouseDown(); break;
            case Callback.OnMouseUp: component.OnMouseUp(); break;
            case Callback.OnMouseEnter: component.OnMouseEnter(); break;
            case Callback.OnMouseOver: component.OnMouseOver(); break;
            case Callback.OnMouseExit: component.OnMouseExit(); break;
            case Callback.OnContactBegin: component.OnContactBegin(other); break;
            case Callback.OnContactStay: component.OnContactStay(other); break;
            case Callback.OnContactEnd: component.OnContactEnd(other); break;
            case Callback.OnTriggerBegin: component.OnTriggerBegin(other); break;
            case Callback.OnTriggerStay: component.OnTriggerStay(other); break;
            case Callback.OnTriggerEnd: component.OnTriggerEnd(other); break;
        }
    }
}
