/*
 * Runs an import from download to finished scene files. Run prepares shared state and folders, and
 * then takes the selected steps in a fixed order, as each works on what the one before left.
 * RunStep polls a task until it is complete, and BuildScenes reads the content, registers all
 * scene names, and has Build write each scene into a staging folder. Errors end the run as
 * exceptions, while lesser findings collect in Warnings.
 */
using System.Globalization;
using Builder;

namespace BuilderImporter;

/// <summary>
/// One import, run in the project folder (the working directory): the steps that the settings select, each to its end, and
/// then the scenes. The scenes of the last good import stay in place until a new set is complete.
/// </summary>
public sealed class ImportRun(ImporterComponent settings, TextWriter progressOutput)
{
    private static readonly TimeSpan Tick = TimeSpan.FromMilliseconds(10);
    private const string LoadingScene = "Loading";

    /// <summary>The names of the scenes built, in build order after the loading scene.</summary>
    public List<string> BuiltScenes { get; } = [];

    /// <summary>What the import passed over but did not stop for, such as elements that nothing reads.</summary>
    public List<string> Warnings { get; } = [];

    /// <exception cref="ImportException">A step failed.</exception>
    /// <exception cref="ContentException">The content can't be built.</exception>
    public void Run()
    {
        ImporterData.Init();
        ImporterData.app_id = settings.appId;
        Directory.CreateDirectory(ImporterConfig.IMPORTED_DATA_FOLDER);
        // Both folders are recovered before any step or the scene build uses them.
        StagedFolder.Recover(ImporterConfig.AppResourcesFolder);
        StagedFolder.Recover(ImporterConfig.SCENES_FOLDER);
        if (settings.downloadAssets)
        {
            RunStep(new ImporterTask01GetAssetsURL());
            RunStep(new ImporterTask02DownloadAssets());
        }
        if (settings.unzipAssets) RunStep(new ImporterTask03UnzipAssets());
        if (settings.getOrvikAnimations) RunStep(new ImporterTask04GetOrvikAnimations());
        if (settings.parseData) BuildScenes();
    }

    private void RunStep(ImporterTask task)
    {
        task.Start();
        string shown = "";
        try
        {
            while (true)
            {
                task.Update();
                // Shown before the completion test, so a task's last message is printed too.
                Show(task.message, task.progress, ref shown);
                if (task.IsComplete) return;
                Thread.Sleep(Tick);
            }
        }
        catch
        {
            // Only a failed task is stopped here; the bare throw then passes the error on with its
            // stack trace.
            task.Stop();
            throw;
        }
    }

    private void BuildScenes()
    {
        string folder = ImporterConfig.AppResourcesFolder;
        if (!Directory.Exists(folder)) throw new ImportException($"There is no unpacked content in {Path.GetFullPath(folder)}; unpack the app's archive first (--unzip-assets).");
        var document = ContentDocument.Read(folder);

        // Scenes are built inside this world, so it has to stay alive until the build is over; it
        // is disposed when the method ends, by an error too.
        using var world = new World(new WorldOptions
        {
            Content = new ContentFolders([Path.GetFullPath(ImporterConfig.RESOURCES_FOLDER), ContentFolders.Standard], [Path.Join(ContentFolders.Standard, "scenes")]),
            Assemblies = [typeof(PlayObj).Assembly],
            IsEditing = true,
        });
        // Created for its effect and not for the object: configurators reach the resources through
        // ResourcesInitializer.instance, so this must come before the first scene is built.
        _ = new ResourcesInitializer(document.Resources);
        var scenes = RegisterScenes(document);
        foreach (string warning in UnreadContent.Find(document.App, Path.Join(folder, ContentDocument.MainFile))) Warn(warning);
        var completions = CompletionTable.Collect(scenes);

        var staged = StagedFolder.Empty(ImporterConfig.SCENES_FOLDER);
        // Build writes to the staging path only. An error in any scene leaves through here, so the
        // configuration below is not copied either.
        staged.SwapInAfter(() => Build(scenes, completions, staged.Path));
        PackagedConfiguration.CopyFrom(folder, ImporterConfig.RESOURCES_FOLDER);
    }

    private void Build(List<(SceneSource Source, string Id, string Name)> scenes, CompletionTable completions, string staging)
    {
        string shown = "";
        var media = new MediaCheck();
        foreach (var (source, id, name) in scenes)
        {
            // The share counts finished scenes, so the third of four starts at 50%.
            Show($"Building {name}", (double)BuiltScenes.Count / scenes.Count, ref shown);
            try
            {
                var context = SceneInitializer.Build(source, id, name, completions);
                // Media is checked before the scene is written, so a damaged file ends the build
                // with no file for this scene.
                media.Check(Scene.Roots, context);
                foreach (string warning in context.Warnings.Concat(UnreadContent.Find(source.Node, context))) Warn(warning);
                File.WriteAllText(Path.Join(staging, name + Scenes.Extension), SceneWriter.WriteScene(Scene.Roots));
            }
            finally
            {
                // Runs after a failure as well. Scene.Roots is shared, and objects left in it
                // would end up in the next scene's file.
                foreach (var root in Scene.Roots) root.DestroyNow();
            }
            BuiltScenes.Add(name);
        }
        // Written last, when every name in it has its file in staging; the loading scene is put
        // first and isn't built here.
        File.WriteAllText(Path.Join(staging, Scenes.ListFile), SceneWriter.WriteSceneList([LoadingScene, .. BuiltScenes]));
        Show("Scenes built", 1, ref shown);
    }

    /// <summary>Every scene has its name before any is built, since scenes link to each other by id.</summary>
    private static List<(SceneSource Source, string Id, string Name)> RegisterScenes(ContentDocument document)
    {
        List<(SceneSource, string, string)> scenes = [];
        foreach (var source in document.Scenes)
        {
            string id = source.Node.GetParameter("id", "");
            string title = source.Node.GetParameter("title", "");
            // All() is true for an empty text, so the length is tested separately. CompletionTable
            // later parses these ids as integers.
            if (id.Length == 0 || !id.All(char.IsAsciiDigit)) throw new ContentException($"{source.File}: the scene \"{title}\" needs a number as its id, not \"{id}\".");
            // A "name" given in content is used exactly as it stands; otherwise the name is made
            // from the id and the title.
            string name = source.Node.GetParameter("name", "") is { Length: > 0 } exact ? exact : ImporterUtils.GenerateVelmarSceneTitle(id, ImporterUtils.FixSceneTitle(title));
            if (!Files.IsPlainName(name) || name.Trim().Length == 0) throw new ContentException($"{source.File}: scene {id}: \"{name}\" can't be the name of a scene file.");
            // TryAdd both rejects a repeated id and publishes the name for links from other
            // scenes.
            if (!ImporterData.scenes.TryAdd(id, name)) throw new ContentException($"{source.File}: scene {id}: the id is taken already, by \"{ImporterData.scenes[id]}\".");
            // The name becomes the file name in staging, so a second scene with the same one would
            // overwrite the first.
            if (name == LoadingScene || scenes.Exists(scene => scene.Item3 == name)) throw new ContentException($"{source.File}: scene {id}: the name \"{name}\" is taken already.");
            scenes.Add((source, id, name));
        }
        if (scenes.Count == 0) throw new ContentException($"{ContentDocument.MainFile} lists no scenes.");
        return scenes;
    }

    private void Warn(string warning)
    {
        Warnings.Add(warning);
        Log.Warning(warning);
    }

    private void Show(string message, double progress, ref string shown)
    {
        string line = $"{message} {(progress * 100).ToString("0", CultureInfo.InvariantCulture)}%";
        // Tasks are polled every few milliseconds, so a line is printed only when it differs from
        // the last: 0.331 and 0.334 both read 33% and print once. Each step starts with an empty
        // text, so its first line is printed.
        if (line == shown) return;
        shown = line;
        progressOutput.WriteLine(line);
    }
}
