using System.Collections;
using System.Reflection;
using Builder;

namespace Pommelbee.Harness;

/// <summary>Returns every static field of the game to its first value, as a new process would find it.</summary>
public static class StaticState
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly List<(FieldInfo Field, object? First, MethodInfo? Clear)> Fields =
    [
        .. from type in typeof(PlayObj).Assembly.GetTypes()
           where !type.ContainsGenericParameters && !IsCompilerMade(type)
           from field in type.GetFields(Statics)
           where !field.IsLiteral
           let first = field.GetValue(null)
           select (field, first, IsEmptyCollection(first) ? first!.GetType().GetMethod("Clear", []) : null),
    ];

    /// <summary>The first call notes the values, so it has to come before any game code runs.</summary>
    public static void Restore()
    {
        foreach (var (field, first, clear) in Fields)
        {
            clear?.Invoke(first, null);
            if (!field.IsInitOnly) field.SetValue(null, first);
        }
    }

    private static bool IsCompilerMade(Type type) => type.FullName!.Contains('<');

    private static bool IsEmptyCollection(object? value) => value is IEnumerable items and not (string or Array) && !items.Cast<object>().Any();
}
