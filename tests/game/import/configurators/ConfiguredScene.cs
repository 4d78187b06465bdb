/*
 * Sets up an editing-mode world over a temporary project and builds scene 7 in it from the
 * template, settings and objects a test passes to Build. The constructor links the sample into the
 * project and opens the world, then Configure fills the importer's static tables and runs the
 * scene initializer. Tests then look at the result through the static Scene class, so the instance
 * must stay undisposed until their last assertion.
 */
using Builder;
using BuilderImporter;

namespace Pommelbee.Tests;

/// <summary>Builds one scene from content XML with the sample's pictures and sounds, and keeps it open to be looked at.</summary>
internal sealed class ConfiguredScene : IDisposable
{
    private const int AppId = 1;
    private readonly TempFolder project = new();
    private readonly World world;

    private ConfiguredScene(string template, string settings, string objects, string resources)
    {
        // The link is named after the app id, so the sample's files are found under
        // "1/content/..." in the project, which is the path Picture asks for.
        Directory.CreateSymbolicLink(project[AppId.ToString(System.Globalization.CultureInfo.InvariantCulture)], Repository.PathOf("sample"));
        world = new World(new WorldOptions
        {
            Content = new ContentFolders([project.Path, ContentFolders.Standard], [Path.Join(ContentFolders.Standard, "scenes")]),
            Assemblies = [typeof(PlayObj).Assembly],
            IsEditing = true,
        });
        // When the build throws, the caller gets no instance to dispose, so cleanup happens here;
        // the bare rethrow hands tests the importer's own exception.
        try
        {
            Configure(template, settings, objects, resources);
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    private static void Configure(string template, string settings, string objects, string resources)
    {
        ImporterData.Init();
        ImporterData.app_id = AppId;
        ImporterData.scenes["7"] = "Table (7)";
        var table = new XMLNode();
        table.Parse($"<resources>{resources}</resources>");
        // Built for its effect alone, and before the scene, whose objects name resources by id.
        _ = new ResourcesInitializer(table.GetChild("resources")!);
        var scene = new XMLNode();
        scene.Parse($"""
            <scene id="7" title="Table">
              <settings><setting keyword="template"><item name="id" value="{template}"/></setting>{settings}</settings>
              <objects>{objects}</objects>
            </scene>
            """);
        var source = new SceneSource(scene.GetChild("scene")!, "table.xml");
        SceneInitializer.Build(source, "7", "Table (7)", CompletionTable.Collect([(source, "7", "Table (7)")]));
    }

    /// <summary>Pictures 20 to 23 are an apple, a pear, a leaf and a card back; 60 is a sound.</summary>
    public const string Resources = """
        <res id="20">props/apple.png</res><res id="21">props/pear.png</res>
        <res id="22">props/leaf.png</res><res id="23">props/card-back.png</res><res id="60">sounds/pop.wav</res>
        """;

    public static ConfiguredScene Build(string template, string settings, string objects) => new(template, settings, objects, Resources);

    public static string Setting(string keyword, string value) => $"""<setting keyword="{keyword}"><item name="value" value="{value}"/></setting>""";

    public static Sprite Picture(string name) => Assets.Require<Sprite>($"{AppId}/content/props/{name}");

    public void Dispose()
    {
        // Scene objects go while their world still exists, and the folder last, since the world's
        // content points into it.
        foreach (var root in Scene.Roots) root.DestroyNow();
        world.Dispose();
        project.Dispose();
    }
}
