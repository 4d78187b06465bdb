using System.Collections.Concurrent;
using System.Reflection;

namespace Pommelbee.Engine;

/// <summary>One field or property marked <see cref="StoredAttribute"/>.</summary>
public sealed class StoredMember
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly ConcurrentDictionary<Type, StoredMember[]> Members = new();

    private readonly MemberInfo member;

    private StoredMember(MemberInfo member)
    {
        this.member = member;
        Key = char.ToLowerInvariant(member.Name[0]) + member.Name[1..];
        Type = member is FieldInfo field ? field.FieldType : ((PropertyInfo)member).PropertyType;
    }

    /// <summary>The name in files: the member's, starting in lower case.</summary>
    public string Key { get; }

    public Type Type { get; }

    /// <summary>A class's stored members, its base classes' first.</summary>
    public static IReadOnlyList<StoredMember> Of(Type type) => Members.GetOrAdd(type, static type =>
    [
        .. type.BaseType is { } baseType ? Of(baseType) : [],
        .. type.GetFields(Declared).Concat<MemberInfo>(type.GetProperties(Declared))
            .Where(member => member.IsDefined(typeof(StoredAttribute), inherit: false))
            .Select(member => new StoredMember(member)),
    ]);

    public static StoredMember? Find(Type type, string key) => Of(type).FirstOrDefault(member => member.Key.Equals(key, StringComparison.OrdinalIgnoreCase));

    /// <summary>The type of the items of a list or array, or null for any other type.</summary>
    public static Type? ItemType(Type type) =>
        type.IsArray ? type.GetElementType() : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GenericTypeArguments[0] : null;

    public object? Get(object target) => member is FieldInfo field ? field.GetValue(target) : ((PropertyInfo)member).GetValue(target);

    public void Set(object target, object? value)
    {
        if (member is FieldInfo field) field.SetValue(target, value);
        else ((PropertyInfo)member).SetValue(target, value);
    }
}
