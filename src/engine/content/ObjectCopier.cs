/*
 * CopyTree works in two passes: CopyShape builds the objects and bare components and notes each
 * pair in a map, then CopyMembers fills in the components' stored members. CopyValue does the work
 * for each value, recursing through collections and records and using the map to point scene
 * references at their copies.
 */
using System.Collections;

namespace Pommelbee.Engine;

/// <summary>Copies objects and stored values. Assets, and references to anything outside the copy, are shared.</summary>
public sealed class ObjectCopier
{
    /// <summary>
    /// From each source object or component to its copy. CopyOf leaves it empty, so scene
    /// references in such a value stay shared.
    /// </summary>
    private readonly Dictionary<SceneItem, SceneItem> copies = [];

    internal ObjectCopier()
    {
    }

    /// <summary>A new value of the same class with copies of the stored members; run-time state starts fresh.</summary>
    public static T CopyOf<T>(T value) where T : class => (T)new ObjectCopier().CopyValue(value)!;

    internal SceneObject CopyTree(SceneObject source)
    {
        var root = CopyShape(source, null);
        // Only once the whole shape exists, because a component may refer to one that comes later
        // in the tree.
        foreach (var (from, to) in copies)
        {
            if (from is Component) CopyMembers(from, to);
        }
        return root;
    }

    internal void CopyMembers(object from, object to)
    {
        foreach (var member in StoredMember.Of(from.GetType())) member.Set(to, CopyValue(member.Get(from)));
    }

    private SceneObject CopyShape(SceneObject source, SceneObject? parent)
    {
        var copy = new SceneObject(source.Name, parent, inWorld: false) { Tag = source.Tag, Layer = source.Layer };
        copy.SetActive(source.IsActiveItself);
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        copies[source] = copy;
        foreach (var component in source.Components) copies[component] = copy.Attach((Component)Activator.CreateInstance(component.GetType())!);
        foreach (var child in source.Children) CopyShape(child, copy);
        return copy;
    }

    private object? CopyValue(object? value)
    {
        if (value is null or string or Asset or Curve) return value;
        // An item outside the tree has no entry and stands for itself.
        if (value is SceneItem item) return copies.GetValueOrDefault(item, item).OrNull();

        var type = value.GetType();
        switch (value)
        {
            // Arrays are also IList, so this case must come first: Add throws on a fixed size.
            case Array array:
                var arrayCopy = (Array)array.Clone();
                for (int i = 0; i < array.Length; i++) arrayCopy.SetValue(CopyValue(array.GetValue(i)), i);
                return arrayCopy;
            case IList list:
                var listCopy = (IList)Reflected.New(type);
                foreach (object? entry in list) listCopy.Add(CopyValue(entry));
                return listCopy;
            case IDictionary map:
                var mapCopy = (IDictionary)Reflected.New(type);
                // Keys are shared; only the values are copied.
                foreach (DictionaryEntry entry in map) mapCopy[entry.Key] = CopyValue(entry.Value);
                return mapCopy;
            // Numbers, enums and other structs without stored members are already copies by
            // nature.
            case ValueType when StoredMember.Of(type).Count == 0:
                return value;
            default:
                object copy = Reflected.New(type);
                CopyMembers(value, copy);
                return copy;
        }
    }
}
