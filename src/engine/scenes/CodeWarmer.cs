using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Pommelbee.Engine;

/// <summary>
/// Compiles the code of a scene's components, and of those kept across scenes, on the loading thread, so that the first tap,
/// routine or ending of each kind does not stop a frame to compile it. Each class is done once; generic code waits for its
/// first use as before.
/// </summary>
internal static class CodeWarmer
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly HashSet<Type> Done = [];

    private static int reported;

    /// <summary>A speed-up only: whatever goes wrong here is logged once and leaves the rest to be compiled at its first call.</summary>
    public static void Prepare(IEnumerable<Type> types)
    {
        // A natively compiled program has all of its code compiled already.
        if (!RuntimeFeature.IsDynamicCodeSupported) return;
        try
        {
            foreach (var type in types.ToHashSet()) Prepare(type);
        }
        catch (Exception exception) when (!IsFatal(exception))
        {
            Report(exception, "the scene's classes");
        }
    }

    /// <summary>The classes of the components under these objects. Objects in the world are only looked at on the main thread.</summary>
    public static HashSet<Type> TypesIn(IEnumerable<SceneObject> roots) =>
        roots.SelectMany(root => root.Descendants(includeInactive: true)).SelectMany(found => found.Components).Select(component => component.GetType()).ToHashSet();

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Only a program that compiles code at run time gets here, and such a program is not trimmed.")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Only a program that compiles code at run time gets here, and such a program is not trimmed.")]
    private static void Prepare(Type? type)
    {
        for (; type != null && type != typeof(object); type = type.BaseType)
        {
            lock (Done)
            {
                if (!Done.Add(type)) return;
            }
            if (type.ContainsGenericParameters) continue;
            foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared))) Compile(method);

            // Routines and lambdas live in classes of their own inside it.
            foreach (var nested in type.GetNestedTypes(BindingFlags.NonPublic | BindingFlags.Public)) Prepare(nested);
        }
    }

    private static void Compile(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || (method.MethodImplementationFlags & MethodImplAttributes.InternalCall) != 0) return;
        try
        {
            // A method that nothing has called or looked up yet, like a routine's steps, has no entry for the compiler to
            // fill in, and preparing it would do nothing; asking for its address gives it one.
            _ = method.MethodHandle.GetFunctionPointer();
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception exception) when (exception is ArgumentException or InvalidOperationException or NotSupportedException or BadImageFormatException)
        {
            // Some methods can't be compiled ahead; they are compiled at their first call instead.
        }
        catch (Exception exception) when (!IsFatal(exception))
        {
            // Such as a native method whose library this machine lacks: the scene loads all the same.
            Report(exception, $"{method.DeclaringType}.{method.Name}");
        }
    }

    private static bool IsFatal(Exception exception) => exception is OutOfMemoryException or InsufficientExecutionStackException or AccessViolationException;

    private static void Report(Exception exception, string what)
    {
        if (Interlocked.Exchange(ref reported, 1) == 0)
            Log.Warning($"The code of {what} could not be compiled ahead ({exception.GetType().Name}: {exception.Message}); it and anything like it is compiled at its first call.");
    }
}
