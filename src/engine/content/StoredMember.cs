using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Pommelbee.Engine;

/// <summary>One field or property marked <see cref="StoredAttribute"/>.</summary>
public sealed class StoredMember
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly ConcurrentDictionary<Type, StoredMember[]> Members = new();

    private readonly MemberInfo member;
    private readonly PropertyAccess? property;

    private StoredMember(MemberInfo member)
    {
        this.member = member;
        property = member is PropertyInfo info ? PropertyAccess.For(info) : null;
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
        .. Reflected.DeclaredMembers(type, Declared)
            .Where(member => member.IsDefined(typeof(StoredAttribute), inherit: false))
            .Select(member => new StoredMember(member)),
    ]);

    public static StoredMember? Find(Type type, string key) => Of(type).FirstOrDefault(member => member.Key.Equals(key, StringComparison.OrdinalIgnoreCase));

    /// <summary>The type of the items of a list or array, or null for any other type.</summary>
    public static Type? ItemType(Type type) =>
        type.IsArray ? type.GetElementType() : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GenericTypeArguments[0] : null;

    public object? Get(object target) =>
        property != null ? property.Get(target) : member is FieldInfo field ? field.GetValue(target) : ((PropertyInfo)member).GetValue(target);

    public void Set(object target, object? value)
    {
        if (property != null) property.Set(target, value);
        else if (member is FieldInfo field) field.SetValue(target, value);
        else ((PropertyInfo)member).SetValue(target, value);
    }

    /// <summary>
    /// A property of a class, read and written through delegates bound to its accessors. Reflection compiles an invoker for
    /// each accessor at its second call, which took up to 0.7 ms of a frame for each property of a class the first time an
    /// object with it was copied; these are compiled once for each kind of value, while the member is looked up. A natively
    /// compiled program has its invokers made ahead, so it uses reflection's own calls.
    /// </summary>
    private abstract class PropertyAccess(PropertyInfo property)
    {
        protected PropertyInfo Property { get; } = property;

        [UnconditionalSuppressMessage("Trimming", "IL2060", Justification = JitOnly)]
        [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = JitOnly)]
        public static PropertyAccess? For(PropertyInfo property)
        {
            if (!RuntimeFeature.IsDynamicCodeSupported) return null;
            if (property.DeclaringType is not { IsValueType: false, ContainsGenericParameters: false } owner) return null;
            if (property.GetMethod == null || property.SetMethod == null || property.GetIndexParameters().Length > 0) return null;
            if (property.PropertyType.IsByRef || property.PropertyType.IsPointer || property.PropertyType.IsByRefLike) return null;
            try
            {
                var access = (PropertyAccess)MakeTyped.MakeGenericMethod(owner, property.PropertyType).Invoke(null, [property])!;
                foreach (var method in access.GetType().GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
                {
                    RuntimeHelpers.PrepareMethod(method.MethodHandle, [owner.TypeHandle, property.PropertyType.TypeHandle]);
                }
                return access;
            }
            catch (Exception exception) when (exception is ArgumentException or InvalidOperationException or NotSupportedException or TargetInvocationException)
            {
                // Reflection's own calls still work for a property that can't be bound this way.
                return null;
            }
        }

        public abstract object? Get(object target);

        private static readonly MethodInfo MakeTyped = typeof(PropertyAccess).GetMethod(nameof(Make), BindingFlags.Static | BindingFlags.NonPublic)!;

        private const string JitOnly = "Only a program that compiles code at run time binds delegates, and such a program is not trimmed.";

        private static Typed<TOwner, TValue> Make<TOwner, TValue>(PropertyInfo property) where TOwner : class => new(property);

        public abstract void Set(object target, object? value);

        /// <summary>Anything that the delegates can't take goes through reflection, which converts or refuses it as before.</summary>
        private sealed class Typed<TOwner, TValue>(PropertyInfo property) : PropertyAccess(property) where TOwner : class
        {
            private readonly Func<TOwner, TValue> get = property.GetMethod!.CreateDelegate<Func<TOwner, TValue>>();
            private readonly Action<TOwner, TValue> set = property.SetMethod!.CreateDelegate<Action<TOwner, TValue>>();

            public override object? Get(object target) => target is TOwner owner ? get(owner) : Property.GetValue(target);

            public override void Set(object target, object? value)
            {
                if (target is TOwner owner && value is TValue typed) set(owner, typed);
                else if (target is TOwner nulled && value is null) set(nulled, default!);
                else Property.SetValue(target, value);
            }
        }
    }
}
