using Builder;

namespace BuilderImporter;

/// <summary>The classes that content may name: components and configurators, of the tool, the game and the engine.</summary>
internal static class ContentClasses
{
    private static readonly Type[] All =
    [
        .. new[] { typeof(ContentClasses), typeof(PlayObj), typeof(Component) }.SelectMany(type => type.Assembly.GetExportedTypes())
            .Where(type => type.IsAssignableTo(typeof(Component)) || type.IsAssignableTo(typeof(TemplateInitializerBase)))
            .Where(type => !type.IsAbstract && !type.ContainsGenericParameters),
    ];

    public static Type? ByFullName(string name) => Array.Find(All, type => type.FullName == name);
}
