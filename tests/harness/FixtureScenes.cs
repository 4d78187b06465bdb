using Builder;

namespace Pommelbee.Harness;

/// <summary>Turns scenes that a test builds in code into a content folder, by the same road as imported ones.</summary>
public static class FixtureScenes
{
    /// <summary>Each scene starts with a main camera named "camera", which the action is given.</summary>
    public static void Write(TempFolder project, params (string Name, Action<SceneObject> Build)[] scenes)
    {
        using var world = new World(new WorldOptions
        {
            Content = FoldersOf(project),
            Assemblies = [typeof(PlayObj).Assembly, .. scenes.Select(scene => scene.Build.Method.Module.Assembly)],
            IsEditing = true,
        });

        File.WriteAllText(project[Scenes.ListFile], SceneWriter.WriteSceneList(scenes.Select(scene => scene.Name)));
        foreach (var (name, build) in scenes)
        {
            var camera = new SceneObject("camera") { Tag = Camera.MainTag };
            camera.Transform.Position = new Vector3(0, 0, -10);
            camera.Add<Camera>();
            build(camera);
            File.WriteAllText(project[name + Scenes.Extension], SceneWriter.WriteScene(Scene.Roots));
            foreach (var root in Scene.Roots) root.DestroyNow();
        }
    }

    /// <summary>The fixture's own files, then the standard assets, then the sample's pictures and sounds by their plain names ("props/apple").</summary>
    public static ContentFolders FoldersOf(TempFolder project) =>
        new([project.Path, ContentFolders.Standard, Repository.PathOf("sample/content")], [project.Path, Path.Join(ContentFolders.Standard, "scenes")]);
}
