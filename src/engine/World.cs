using System.Collections.Concurrent;

namespace Pommelbee.Engine;

/// <summary>
/// One run of a game. A host makes it, feeds it input and steps it; game code reaches it through the
/// static classes (<see cref="Scene"/>, <see cref="Clock"/>, <see cref="Input"/> and so on). One exists at a time.
/// </summary>
public sealed class World : IDisposable
{
    private static World? current;

    private readonly ConcurrentQueue<Action> posted = new();

    public World(WorldOptions options)
    {
        if (current != null) throw new InvalidOperationException("Dispose of the running world before making another.");
        Options = options;
        Classes = new ClassCatalog(options.Assemblies);
        Assets = new AssetLibrary(options.Content.AssetFolders);
        Loader = new SceneLoader(this);
        Drawing = new SceneDrawer(options.Graphics);
        Random = options.RandomSeed is { } seed ? new Random(seed) : new Random();
        MainThreadId = Environment.CurrentManagedThreadId;
        Writes = new BackgroundWrites(options.WaitsForWrites, Post);
        current = this;
        if (!options.IsEditing) Files.RemoveUnfinishedWrites();
    }

    public static World Current => current ?? throw new InvalidOperationException("No world is running.");

    internal static World? CurrentOrNull => current;

    public WorldOptions Options { get; }

    /// <summary>Where the host puts pointer and key events.</summary>
    public InputFeed Input { get; } = new();

    /// <summary>Where the host's sound device takes its samples.</summary>
    public Mixer Mixer { get; } = new();

    /// <summary>The game has asked to end; the host should dispose of the world.</summary>
    public bool WantsToQuit { get; internal set; }

    internal bool IsEditing => Options.IsEditing;
    internal List<SceneObject> Roots { get; } = [];
    internal FrameTime Time { get; } = new();
    internal StepRunner Steps { get; } = new();
    internal RoutineRunner Routines { get; } = new();
    internal DelayedCalls DelayedCalls { get; } = new();
    internal PointerRouter Pointer { get; } = new();
    internal PhysicsWorld Physics { get; } = new();
    internal ClassCatalog Classes { get; }
    internal AssetLibrary Assets { get; }
    internal SceneLoader Loader { get; }
    internal SceneDrawer Drawing { get; }
    internal Random Random { get; }
    internal BackgroundWrites Writes { get; }

    /// <summary>The thread that steps the world and alone touches its objects: the one that made it, or that finished opening it.</summary>
    internal int MainThreadId { get; private set; }

    /// <summary>Opens the first scene. <paramref name="adjust"/> may change it before its creation steps.</summary>
    /// <exception cref="ContentException">The scene list or the scene is missing or broken.</exception>
    public void Open(string sceneName, Action<IReadOnlyList<SceneObject>>? adjust = null)
    {
        BeginOpening(sceneName, adjust);
        FinishOpening();
    }

    /// <summary>The first half of <see cref="Open"/>, which needs no graphics device yet: reads the first scene's objects.</summary>
    /// <exception cref="ContentException">The scene list or the scene is missing or broken.</exception>
    public void BeginOpening(string sceneName, Action<IReadOnlyList<SceneObject>>? adjust = null) => Loader.BeginOpening(sceneName, adjust);

    /// <summary>The second half of <see cref="Open"/>, on the thread that draws.</summary>
    /// <param name="shown">Called once the screen holds the scene's background, so that a host can show it before the rest is ready.</param>
    /// <exception cref="ContentException">A picture or sound of the scene is broken.</exception>
    public void FinishOpening(Action? shown = null)
    {
        MainThreadId = Environment.CurrentManagedThreadId;
        Loader.FinishOpening(shown);
    }

    /// <summary>Runs something on the main thread at the start of the next frame. Safe on any thread.</summary>
    public void Post(Action action) => posted.Enqueue(action);

    /// <summary>Runs one frame. Without <paramref name="drawScreen"/>, only cameras that draw into textures draw.</summary>
    public void Step(float seconds, bool drawScreen = true)
    {
        Time.Advance(seconds);
        Input.Advance();
        RunPosted();
        Steps.RunStarts();
        Physics.Advance(Time.Delta);
        Pointer.Route(Input);
        Steps.Run(Callback.OnFrame);
        Routines.Resume(endOfFrame: false);
        DelayedCalls.RunWhatIsDue();
        Steps.Run(Callback.OnAnimate);
        Steps.Run(Callback.OnLateFrame);
        Draw(drawScreen);
        Drawing.Textures.LetGoOfSettledPixels();
        Routines.Resume(endOfFrame: true);
        Steps.DestroyWhatIsDue();
        Loader.ActivateIfReady();
    }

    /// <summary>Lets the cameras draw, without advancing anything.</summary>
    public void Draw(bool drawScreen = true) => Drawing.DrawFrame(drawScreen);

    /// <summary>Runs the quit handlers and destroys everything.</summary>
    public void Dispose()
    {
        if (current != this) return;

        // A world that never opened, as when no window could be made, ends on the thread that gives up on it.
        MainThreadId = Environment.CurrentManagedThreadId;
        StepRunner.Quit(Scene.FindAll<Component>(includeInactive: true));
        Writes.Finish();
        Loader.Abandon();
        foreach (var root in Roots.ToArray()) root.DestroyNow();
        Drawing.Dispose();
        current = null;
    }

    private void RunPosted()
    {
        // What these actions post in turn waits for the next frame.
        for (int count = posted.Count; count > 0 && posted.TryDequeue(out var action); count--)
        {
            try
            {
                action();
            }
            catch (Exception exception)
            {
                Log.Exception(exception, "Platform message");
            }
        }
    }
}
