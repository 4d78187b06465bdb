using System.Reflection;

namespace Pommelbee.Engine;

/// <summary>Calls methods by name, for callers that know no classes: the platform side and animator events.</summary>
public static class Messages
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>Delivers a message to the active object of that name at the start of the next frame.</summary>
    public static void Post(string objectName, string method, string argument = "") => World.Current.Post(() =>
    {
        if (Scene.Find(objectName) is { } target) Send(target, method, argument);
        else Log.Warning($"Message {method} was dropped: there is no object named \"{objectName}\".");
    });

    /// <summary>Calls the method, which takes one text or nothing, on every component of the object that has it.</summary>
    public static void Send(SceneObject target, string method, string argument = "")
    {
        bool received = false;
        foreach (var component in target.Components.ToArray())
        {
            if (FindReceiver(component.GetType(), method) is not { } receiver) continue;
            received = true;
            try
            {
                receiver.Invoke(component, BindingFlags.DoNotWrapExceptions, null, receiver.GetParameters().Length == 0 ? [] : [argument], null);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, $"{component}, {method}");
            }
        }
        if (!received) Log.Warning($"Message {method} was dropped: no component of \"{target.Name}\" has that method.");
    }

    private static MethodInfo? FindReceiver(Type? type, string name) => type == null
        ? null
        : Reflected.Method(type, name, Declared, [typeof(string)]) ?? Reflected.Method(type, name, Declared, []) ?? FindReceiver(type.BaseType, name);
}
