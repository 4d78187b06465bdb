using System.Runtime.InteropServices;

namespace Pommelbee.Engine;

/// <summary>Holds the scene list and the pending load, and swaps scenes between frames.</summary>
internal sealed class SceneLoader(World world)
{
    private SceneLoad? pending;

    /// <summary>The first scene, read but not yet shown.</summary>
    private SceneLoad? opening;

    public event Action? Leaving;

    public event Action? Loaded;

    public event Action<ContentException>? Failed;

    public string ActiveName { get; private set; } = "";

    public List<string> Names => field ??= new SceneReader(Locate(Scenes.ListFile)).ReadNames();

    /// <summary>Reads the first scene's objects; its pictures and sounds go on being read on other threads.</summary>
    public void BeginOpening(string name, Action<IReadOnlyList<SceneObject>>? adjust)
    {
        var load = new SceneLoad(name, new SceneReader(Locate(name + Scenes.Extension)), atOnce: true);
        Task.WaitAny(load.Reading);
        if (FailureOf(load) is { } failure) throw failure;
        adjust?.Invoke(load.Reading.Result);
        opening = load;
    }

    /// <param name="shown">Shows the screen once it holds the first scene's background, before the rest is ready.</param>
    public void FinishOpening(Action? shown)
    {
        var load = opening ?? throw new InvalidOperationException("No first scene is being opened.");
        opening = null;

        if (shown != null)
        {
            world.Drawing.ShowBackground(load.Reading.Result);
            shown();
        }

        // The scene's pictures are decoded on other threads meanwhile.
        world.Drawing.WarmUp();
        Task.WaitAny(load.Work);
        if (FailureOf(load) is { } failure) throw failure;
        Activate(load);
    }

    public SceneLoad? Start(string name, bool atOnce)
    {
        if (!Names.Contains(name) || ContentFolders.Locate(world.Options.Content.SceneFolders, name + Scenes.Extension) is not { } path)
        {
            Log.Error($"Scene \"{name}\" can't be loaded: it is not among the game's scenes.");
            return null;
        }

        pending?.IsDone = true;
        return pending = new SceneLoad(name, new SceneReader(path), atOnce, atOnce ? null : CodeWarmer.TypesIn(world.Roots));
    }

    public void ActivateIfReady()
    {
        if (pending is not { } load) return;
        if (!load.Work.IsCompleted && (load.IsUrgent || world.Options.WaitsForLoads)) Task.WaitAny(load.Work);
        if (FailureOf(load) is { } failure)
        {
            pending = null;
            load.HasFailed = load.IsDone = true;

            // A broken file is the content's fault and its message says where; anything else is a fault of the program.
            if (load.Fault == failure) Log.Error($"Scene \"{load.SceneName}\" can't be loaded: {failure.Message}");
            else Log.Exception(failure, $"Loading scene \"{load.SceneName}\"");
            Failed?.Invoke(failure);
        }
        else if (load.Work.IsCompleted && load.AllowActivation)
        {
            pending = null;
            Activate(load);
        }
    }

    private void Activate(SceneLoad load)
    {
        Leaving?.Invoke();
        foreach (var root in Scene.Roots) root.DestroyNow();
        world.Steps.DestroyWhatIsDue();

        // What the objects kept across loads show stays, or it would be read and uploaded again in the next frame.
        var used = new HashSet<Asset>(load.Reader.UsedAssets);
        if (world.Drawing.FontAtlas is { } glyphs) used.Add(glyphs);
        foreach (var kept in world.Roots)
        {
            foreach (var renderer in kept.GetAllInChildren<Renderer>(includeInactive: true)) used.UnionWith(renderer.Pictures);
        }
        world.Drawing.Textures.ReleaseAllExcept(used);
        world.Assets.UnloadAllExcept(used);
        foreach (var texture in load.Reader.UsedAssets.OfType<Texture>()) world.Drawing.Textures.Preload(texture);

        // Decoded pictures are huge and few, so the collector would not come for them by itself. The first scene leaves nothing.
        if (!world.Options.WaitsForLoads && ActiveName != "") GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);

        ActiveName = load.SceneName;
        load.IsDone = true;
        var roots = load.Work.Result;
        foreach (var root in roots) root.EnterWorld();
        world.Steps.RefreshActive(CollectionsMarshal.AsSpan(roots));
        Loaded?.Invoke();
    }

    private static ContentException? FailureOf(SceneLoad load) => load.Fault switch
    {
        null => null,
        ContentException failure => failure,
        var other => new ContentException($"Scene \"{load.SceneName}\": {other.Message}", other),
    };

    private string Locate(string file) => ContentFolders.Locate(world.Options.Content.SceneFolders, file)
        ?? throw new ContentException($"There is no \"{file}\" in {world.Options.Content.SceneFolders[0]}.");
}
