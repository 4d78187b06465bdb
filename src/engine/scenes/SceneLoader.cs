using System.Runtime;
using System.Runtime.InteropServices;

namespace Pommelbee.Engine;

/// <summary>Holds the scene list and the pending load, and swaps scenes between frames.</summary>
internal sealed class SceneLoader(World world)
{
    /// <summary>
    /// What a load may allocate with the collector held off, all threads together, and how much of it in big objects. A
    /// scene's load takes 25 to 70 MB, most of it decoded pictures; a load that takes more is collected as usual.
    /// </summary>
    private const long HeldOffBytes = 192L << 20, HeldOffBigObjectBytes = 144L << 20;

    private SceneLoad? pending;

    /// <summary>Loads that a newer one took the place of: cancelled, but maybe still on a picture.</summary>
    private readonly List<SceneLoad> overtaken = [];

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

        MainThread.Check();
        if (pending is { } older)
        {
            older.IsDone = true;
            older.Cancel();
            overtaken.Add(older);
        }
        if (!atOnce && !world.Options.WaitsForLoads) HoldOffCollections();
        return pending = new SceneLoad(name, new SceneReader(path), atOnce, atOnce ? null : CodeWarmer.TypesIn(world.Roots), waitedFor: world.Options.WaitsForLoads);
    }

    /// <summary>Leaves the load in progress for good, as the world ends.</summary>
    public void Abandon()
    {
        MainThread.Check();
        if (pending is { } load)
        {
            load.IsDone = true;
            load.Cancel();
            overtaken.Add(load);
        }
        pending = null;
        WaitForOvertaken();
        ResumeCollections();
    }

    public void ActivateIfReady()
    {
        MainThread.Check();
        overtaken.RemoveAll(load => load.Work.IsCompleted);
        if (pending is not { } load) return;
        if (!load.Work.IsCompleted && (load.IsUrgent || world.Options.WaitsForLoads)) Task.WaitAny(load.Work);
        if (FailureOf(load) is { } failure)
        {
            pending = null;
            load.HasFailed = load.IsDone = true;
            ResumeCollections();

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
        // Cancelled loads stop at their next picture; one still on a picture would fill it again after it is let go of below.
        WaitForOvertaken();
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

        ResumeCollections();

        // Decoded pictures are huge and few, so the collector would not come for them by itself. The first scene leaves nothing.
        if (!world.Options.WaitsForLoads && ActiveName != "") GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);

        ActiveName = load.SceneName;
        load.IsDone = true;
        var roots = load.Work.Result;
        foreach (var root in roots) root.EnterWorld();
        world.Steps.RefreshActive(CollectionsMarshal.AsSpan(roots));
        Loaded?.Invoke();
    }

    /// <summary>
    /// A scene loading beside the frames fills the big-object heap with its pictures, which sets off a collection that stops
    /// the frames twice while the old scene still plays. Held off, that memory is collected at the activation instead.
    /// </summary>
    private static void HoldOffCollections()
    {
        if (GCSettings.LatencyMode == GCLatencyMode.NoGCRegion) return;
        try
        {
            _ = GC.TryStartNoGCRegion(HeldOffBytes, HeldOffBigObjectBytes, disallowFullBlockingGC: true);
        }
        catch (Exception exception) when (exception is ArgumentOutOfRangeException or InvalidOperationException)
        {
            // A runtime that can't set so much aside collects as it always does.
        }
    }

    private static void ResumeCollections()
    {
        if (GCSettings.LatencyMode != GCLatencyMode.NoGCRegion) return;
        try
        {
            GC.EndNoGCRegion();
        }
        catch (InvalidOperationException)
        {
            // The load took more than was set aside, and the collector has already come.
        }
    }

    private void WaitForOvertaken()
    {
        foreach (var load in overtaken) load.WaitUntilStill();
        overtaken.Clear();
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
