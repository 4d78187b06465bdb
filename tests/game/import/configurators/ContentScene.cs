/*
 * Opens an editing-mode world over the already imported sample and builds one caller-supplied
 * scene in it. The constructor loads the resource table from the sample's own content document,
 * registers the scene's id and runs the scene initializer; the Find methods then look things up in
 * the finished scene. The import output under artifacts must exist beforehand, as nothing here
 * creates it.
 */
using BuilderImporter;

namespace Pommelbee.Tests;

/// <summary>Builds one scene of content XML as the import tool does, over the sample's imported pictures and sounds.</summary>
internal sealed class ContentScene : IDisposable
{
    private const string SampleResources = "artifacts/sample/Assets/ImportedData/Resources";

    private readonly World world;

    /// <param name="scene">A scene node; its resource ids are those of the sample's app.xml.</param>
    public ContentScene(string scene)
    {
        world = new World(new WorldOptions
        {
            Content = new ContentFolders([Repository.PathOf(SampleResources), ContentFolders.Standard], [Path.Join(ContentFolders.Standard, "scenes")]),
            Assemblies = [typeof(Builder.PlayObj).Assembly, typeof(ContentScene).Assembly],
            IsEditing = true,
        });
        ImporterData.Init();
        ImporterData.app_id = 1;
        var document = ContentDocument.Read(Repository.PathOf(SampleResources + "/1"));
        _ = new ResourcesInitializer(document.Resources);
        var node = new XMLNode();
        node.Parse(scene);
        var sceneNode = node.GetChild("scene")!;
        // The id comes from the XML passed in, while the title registered and built under is
        // "Built", whatever the node's title says.
        ImporterData.scenes[sceneNode.GetParameter("id", "")] = "Built";
        ImporterData.scenes["2"] = "Meadow";
        SceneInitializer.Build(new SceneSource(sceneNode, "test.xml"), sceneNode.GetParameter("id", ""), "Built", CompletionTable.Collect([]));
    }

    /// <summary>
    /// Inactive objects count too, and a miss throws with the type's name instead of returning
    /// null.
    /// </summary>
    public T Find<T>() where T : class => Scene.Find<T>(includeInactive: true) ?? throw new InvalidOperationException($"The scene has no {typeof(T).Name}.");

    public SceneObject Find(string path) => Scene.Find(path, includeInactive: true) ?? throw new InvalidOperationException($"The scene has no \"{path}\".");

    public void Dispose() => world.Dispose();
}
