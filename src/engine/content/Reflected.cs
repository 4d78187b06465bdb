using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Pommelbee.Engine;

/// <summary>
/// Makes and looks into the classes that content names, which are known only at run time: components, stored records, and
/// the lists and dictionaries that stored members hold.
/// </summary>
/// <remarks>
/// The natively compiled program keeps all of them. The engine's and the game's assemblies are roots of its trimming (the
/// desktop project's <c>TrimmerRootAssembly</c>), so none of their classes, constructors or members is removed, and the
/// lists and dictionaries of stored members are made by the initialisers of the classes that declare them, so the native
/// program has their code. What trimming can't prove here is therefore known to be there, which is why the warnings are
/// suppressed in this class alone; CI opens every scene of the sample in the native program to show it.
/// </remarks>
internal static class Reflected
{
    /// <summary>What is looked up on every component class: its constructor and members for copies, its overrides and its message receivers.</summary>
    public const DynamicallyAccessedMemberTypes ComponentMembers = DynamicallyAccessedMemberTypes.PublicParameterlessConstructor
        | DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods
        | DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields
        | DynamicallyAccessedMemberTypes.PublicProperties | DynamicallyAccessedMemberTypes.NonPublicProperties;

    private const string Kept = "Only classes of the engine and of the assemblies a world is given are looked at; the native build roots those assemblies whole.";

    /// <summary>A new value of the class, through its constructor without parameters, public or not.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2067", Justification = Kept)]
    public static object New(Type type) => Activator.CreateInstance(type, nonPublic: true)!;

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = Kept)]
    public static Type[] ExportedTypes(Assembly assembly) => assembly.GetExportedTypes();

    /// <summary>The instance fields and properties that the class itself declares, public or not.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = Kept)]
    public static IEnumerable<MemberInfo> DeclaredMembers(Type type, BindingFlags flags) =>
        type.GetFields(flags).Concat<MemberInfo>(type.GetProperties(flags));

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = Kept)]
    public static MethodInfo? Method(Type type, string name, BindingFlags flags, Type[] parameters) => type.GetMethod(name, flags, parameters);

    /// <summary>An array of the given array class: a stored member's own type, so that the native program has its code.</summary>
    public static Array NewArray(Type arrayType, int length) => Array.CreateInstanceFromArrayType(arrayType, length);
}
