using System.Reflection;

namespace Pommelbee.Engine;

/// <summary>The classes that files may name, by full or by short name.</summary>
internal sealed class ClassCatalog(IEnumerable<Assembly> assemblies)
{
    private readonly ILookup<string, Type> byShortName = assemblies.Prepend(typeof(ClassCatalog).Assembly).Distinct()
        .SelectMany(Reflected.ExportedTypes).ToLookup(type => type.Name);

    /// <summary>The class of that name, provided that it is a kind of <paramref name="expected"/> and can be made.</summary>
    public Type Find(string name, Type expected)
    {
        var matches = Matches(name, expected).ToList();
        return matches.Count == 1
            ? matches[0]
            : throw new FormatException(matches.Count == 0 ? $"there is no {expected.Name} class named \"{name}\"" : $"several classes are named \"{name}\"; add the namespace");
    }

    public string NameOf(Type type, Type expected) => Matches(type.Name, expected).Count() > 1 ? type.FullName! : type.Name;

    private IEnumerable<Type> Matches(string name, Type expected) => byShortName[name[(name.LastIndexOfAny(['.', '+']) + 1)..]]
        .Where(type => (type.Name == name || type.FullName == name) && !type.IsAbstract && type.IsAssignableTo(expected));
}
