using System.Reflection;

/// <summary>Copies a component's own members onto another of exactly its class.</summary>
public static class Extensions
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>Adds a new component of the class and copies <paramref name="toAdd"/> into it; null when the classes differ, though the new one stays.</summary>
    public static T? AddComponent<T>(this SceneObject go, T toAdd) where T : Component, new() => go.Add<T>().GetCopyOf(toAdd);

    /// <summary>
    /// Copies the writable properties and then the fields that the component's class declares itself; inherited members, such as its
    /// owner, stay. A property that can't be read or written is skipped.
    /// </summary>
    public static T? GetCopyOf<T>(this Component comp, T? other) where T : Component
    {
        if (other == null || other.GetType() != comp.GetType()) return null;
        var type = comp.GetType();
        foreach (var property in type.GetProperties(Declared))
        {
            if (!property.CanWrite || !property.CanRead || property.GetIndexParameters().Length > 0) continue;
            try
            {
                property.SetValue(comp, property.GetValue(other));
            }
            catch (TargetInvocationException failure)
            {
                Log.Warning($"Not copied: {type.Name}.{property.Name} ({failure.InnerException?.Message}).");
            }
        }
        foreach (var field in type.GetFields(Declared)) field.SetValue(comp, field.GetValue(other));
        return comp as T;
    }
}
