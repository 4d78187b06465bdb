using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;
using Pommelbee.Desktop;

namespace Pommelbee.Harness;

/// <summary>
/// A game booted offscreen on real OpenGL with a temporary data folder. A test steps its frames by hand and plays it through
/// the real input path (see <see cref="PlayerActions"/>). Any logged exception fails the test at that frame.
/// </summary>
public sealed class TestGame : IDisposable
{
    public const float FrameSeconds = 1f / 60;

    /// <summary>Drawing is nearly all of a frame's cost, so a test draws the screen only now and then.</summary>
    private const int FramesPerDrawing = 120;

    private readonly TempFolder data = new();
    private readonly TempFolder? fixture;
    private readonly Assembly[] fixtureAssemblies;
    private readonly string? sceneToLoad;
    private readonly List<string> expectedExceptions = [];
    private readonly Queue<ContentException> failedLoads = [];
    private readonly List<LogEntry> log = [];
    private int checkedEntries;

    /// <summary>The screen as <see cref="PixelAt"/> last read it in this frame, to be kept when an assertion on it fails.</summary>
    private Texture? lastLook;
    private readonly int testThread = Environment.CurrentManagedThreadId;

    private TestGame(GameSetup? setup, string? sceneToLoad, (string Name, Action<SceneObject> Build)[] scenes)
    {
        Setup = setup ?? new GameSetup();
        this.sceneToLoad = sceneToLoad;
        fixtureAssemblies = [.. scenes.Select(scene => scene.Build.Method.Module.Assembly)];
        Window = new GameWindow(Setup.Width, Setup.Height, offscreen: true);
        Engine.Log.Written += Record;
        AppDomain.CurrentDomain.FirstChanceException += KeepLookAtFailure;
        try
        {
            StaticState.Restore();
            if (scenes.Length > 0)
            {
                fixture = new TempFolder();
                foreach (var (path, text) in Setup.ContentFiles) File.WriteAllText(fixture[path], text);
                FixtureScenes.Write(fixture, scenes);
            }
            Setup.PrepareData?.Invoke(DataFolder);
            Boot();
        }
        catch
        {
            Release();
            throw;
        }
    }

    public GameSetup Setup { get; }

    public GameWindow Window { get; }

    public World World { get; private set; } = null!;

    public string DataFolder => data.Path;

    /// <summary>The folder of a fixture's scene and asset files, for a test that writes its own.</summary>
    public TempFolder Fixture => fixture ?? throw new InvalidOperationException("Only a game made of fixture scenes has a fixture folder.");

    /// <summary>Everything logged since the first boot, as a copy: other threads log too.</summary>
    public List<LogEntry> Log
    {
        get
        {
            lock (log) return [.. log];
        }
    }

    /// <summary>Runs each frame in place of the usual stepping; the benchmark times frames through it.</summary>
    public Action<World>? FrameRunner { get; set; }

    /// <summary>The sample, or the setup's content, at the first frame of its loading scene.</summary>
    public static TestGame Launch(GameSetup? setup = null) => new(setup, null, []);

    /// <summary>Launches, and runs until a scene is open and uncovered. "Memory" will do for "Memory (12)".</summary>
    public static TestGame Open(string scene, GameSetup? setup = null) => new(setup, scene, []);

    /// <summary>A scene with nothing but a main camera and no services, to add objects to.</summary>
    public static TestGame Empty(GameSetup? setup = null) => With(setup, ("Empty", _ => { }));

    /// <summary>Scenes built in code, in build-index order; the first is open, with its creation steps run. See <see cref="FixtureScenes"/>.</summary>
    public static TestGame With(GameSetup? setup, params (string Name, Action<SceneObject> Build)[] scenes) => new(setup, null, scenes);

    /// <inheritdoc cref="With(GameSetup?, ValueTuple{string, Action{SceneObject}}[])"/>
    public static TestGame With(params (string Name, Action<SceneObject> Build)[] scenes) => new(null, null, scenes);

    /// <summary>Whether the active scene has this name, with or without its id.</summary>
    public bool IsIn(string scene) => IsNamed(Scene.Name, scene);

    /// <summary>The active object with this name or path, which has to be there.</summary>
    public SceneObject Find(string path) => Scene.Find(path) ?? throw new InvalidOperationException($"\"{Scene.Name}\" has no active object \"{path}\".");

    /// <summary>The first active component of this class, which has to be there.</summary>
    public T Find<T>() where T : class => Scene.Find<T>() ?? throw new InvalidOperationException($"\"{Scene.Name}\" has no active {typeof(T).Name}.");

    /// <summary>Every active component of this class in the scene, in scene order.</summary>
    public List<T> All<T>() where T : class => Scene.FindAll<T>();

    /// <summary>Runs frames of a 60th of a second, or of another length, as a slow machine would.</summary>
    public TestGame Step(int frames = 1, float frameSeconds = FrameSeconds)
    {
        for (int i = 0; i < frames; i++)
        {
            Setup.Calendar.Now += TimeSpan.FromSeconds(frameSeconds);
            lastLook = null;
            if (FrameRunner != null) FrameRunner(World);
            else World.Step(frameSeconds, drawScreen: Clock.Frame % FramesPerDrawing == FramesPerDrawing - 1);
            FailOnLoggedException();
        }
        return this;
    }

    public TestGame RunFor(float seconds) => Step((int)MathF.Round(seconds / FrameSeconds));

    /// <summary>Steps until the condition holds, and fails when that takes more than so many game seconds.</summary>
    public TestGame RunUntil(Func<bool> condition, float seconds = 30, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (int frame = 0; !condition(); frame++)
        {
            if (frame * FrameSeconds > seconds) throw new TimeoutException($"Not within {seconds} s: {what}. See {SaveScreenshot("timeout")}");
            Step();
        }
        return this;
    }

    /// <summary>Steps at about real speed until the condition holds; for what other threads do, such as answering HTTP.</summary>
    public TestGame WaitFor(Func<bool> condition, float seconds = 20, [CallerArgumentExpression(nameof(condition))] string what = "") =>
        RunUntil(() => condition() || Pause(), seconds, what);

    /// <summary>Runs until a scene is active, then for as long as a fade takes to lift.</summary>
    public TestGame RunUntilIn(string scene, float seconds = 30) => RunUntil(() => IsIn(scene), seconds, $"reaching \"{scene}\"").RunFor(0.6f);

    /// <summary>Lets logged exceptions, and scenes that fail to load, pass when their message contains this text.</summary>
    public TestGame ExpectException(string text)
    {
        expectedExceptions.Add(text);
        return this;
    }

    public bool HasLogged(string text)
    {
        lock (log) return log.Exists(entry => entry.Text.Contains(text, StringComparison.Ordinal));
    }

    /// <summary>A value as the saved-data file on the disk holds it, or null; not what the store holds in memory.</summary>
    public string? SavedOnDisk(string key) => SavedOnDisk(DataFolder, key);

    /// <summary>A value as the saved-data file in a data folder holds it, or null.</summary>
    public static string? SavedOnDisk(string dataFolder, string key)
    {
        string path = Path.Join(dataFolder, "saved_data.json");
        if (!File.Exists(path)) return null;
        using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(path));
        return json.RootElement.GetProperty("pairs").EnumerateArray()
            .Where(pair => pair.GetProperty("k").GetString() == key).Select(pair => pair.GetProperty("v").GetString()).FirstOrDefault();
    }

    /// <summary>
    /// The colour on screen at a point of the world. For many points, read <see cref="Screen.Capture"/> once. When an assertion
    /// fails before the next frame, the screen is kept in artifacts/screenshots/ under the test's name.
    /// </summary>
    public Pixel PixelAt(Vector2 worldPoint)
    {
        var point = Camera.Main.ToScreen(worldPoint);
        lastLook = Screen.Capture();
        return lastLook[(int)point.X, (int)point.Y];
    }

    /// <summary>Writes what the screen shows to artifacts/screenshots/ and returns the file's path.</summary>
    public string SaveScreenshot(string name) => KeepPicture(name, Screen.Capture().ToPng());

    /// <summary>Writes a PNG to artifacts/screenshots/, to be looked at after the run, and returns the file's path.</summary>
    public static string KeepPicture(string name, byte[] png)
    {
        string path = Repository.PathOf($"artifacts/screenshots/{name}.png");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, png);
        return path;
    }

    /// <summary>Quits properly and boots again on the same data, the same way as at first.</summary>
    public TestGame Restart()
    {
        World.Dispose();
        FailOnLoggedException();
        return Boot();
    }

    /// <summary>Boots again as after a power cut: nothing more reaches the disk from the old run. Clears the disk's faults.</summary>
    public TestGame KillAndRestart()
    {
        (Setup.Disk.Fails, Setup.Disk.WritesHalf) = ((_, _) => true, false);
        World.Dispose();
        lock (log) (Setup.Disk.Fails, Setup.Disk.WritesHalf, checkedEntries) = (null, true, log.Count);
        return Boot();
    }

    public void Dispose()
    {
        Release();
        FailOnLoggedException();
    }

    private TestGame Boot()
    {
        StaticState.Restore();
        var launch = new LaunchOptions { Content = fixture?.Path ?? Setup.Content, Data = DataFolder, Width = Setup.Width, Height = Setup.Height, IsEditor = Setup.IsEditor };
        var options = GameLauncher.Describe(launch);
        options.Platform.IsNetworkReachable = () => true;
        foreach (var (name, value) in Setup.Settings) options.Platform.Settings[name] = value;
        Setup.Platform?.Invoke(options.Platform);
        options = options with
        {
            Content = fixture == null ? options.Content : FixtureScenes.FoldersOf(fixture),
            Assemblies = [.. options.Assemblies, .. fixtureAssemblies],
            Graphics = Window.Graphics,
            Files = Setup.Disk,
            Calendar = Setup.Calendar,
            RandomSeed = Setup.Seed,
            WaitsForLoads = !Setup.LoadsInBackground,
            WaitsForWrites = !Setup.WritesInBackground,
            ChecksThreads = true,
        };

        World = GameLauncher.Launch(options, sceneToLoad == null ? null : FullName(options, sceneToLoad));
        Scenes.Failed += failedLoads.Enqueue;
        return sceneToLoad == null ? this : WaitForFirstScene();
    }

    /// <summary>A scene may skip itself or redirect, so any scene after the loading scene will do.</summary>
    private TestGame WaitForFirstScene() => (Setup.LoadsInBackground ? WaitFor(() => Scene.Index != 0) : RunUntil(() => Scene.Index != 0)).RunFor(0.6f);

    private void Release()
    {
        AppDomain.CurrentDomain.FirstChanceException -= KeepLookAtFailure;
        World?.Dispose();
        Engine.Log.Written -= Record;
        Window.Dispose();
        data.Dispose();
        fixture?.Dispose();
    }

    /// <summary>An assertion of the test framework failing on the test's thread, after a look at the screen in this frame.</summary>
    private void KeepLookAtFailure(object? sender, FirstChanceExceptionEventArgs failure)
    {
        if (lastLook is not { } look || Environment.CurrentManagedThreadId != testThread || failure.Exception.GetType().Namespace != "Xunit.Sdk") return;
        lastLook = null;
        string path = KeepPicture("failed-" + NameOfTest(), look.ToPng());
        Console.Error.WriteLine($"The screen that the failed assertion looked at: {path}");
    }

    /// <summary>The test method on the stack, known by the attribute that makes it a test.</summary>
    private static string NameOfTest()
    {
        var test = new StackTrace().GetFrames().Select(frame => frame.GetMethod())
            .FirstOrDefault(method => method != null && method.GetCustomAttributes(inherit: false).Any(attribute => attribute.GetType().Name is "FactAttribute" or "TheoryAttribute"));
        return test == null ? "test" : $"{test.DeclaringType?.Name}.{test.Name}";
    }

    private void Record(LogEntry entry)
    {
        lock (log) log.Add(entry);
    }

    private void FailOnLoggedException()
    {
        while (failedLoads.TryDequeue(out var failure))
        {
            if (!expectedExceptions.Exists(failure.Message.Contains)) throw new InvalidOperationException($"A scene failed to load: {failure.Message}");
        }
        LogEntry? thrown = null;
        lock (log)
        {
            while (checkedEntries < log.Count && thrown == null)
            {
                var entry = log[checkedEntries++];
                if (entry.Kind == LogKind.Exception && !IsExpected(entry)) (thrown, checkedEntries) = (entry, log.Count);
            }
        }
        if (thrown != null) throw new InvalidOperationException($"The game logged an exception.\n{thrown}");
    }

    private bool IsExpected(LogEntry entry) => expectedExceptions.Exists(entry.Text.Contains);

    private static string FullName(WorldOptions options, string scene)
    {
        using var world = new World(options with { Graphics = null });
        return Scenes.Names.FirstOrDefault(name => IsNamed(name, scene)) ?? scene;
    }

    private static bool IsNamed(string fullName, string scene) =>
        fullName.StartsWith(scene, StringComparison.Ordinal) && (fullName.Length == scene.Length || fullName.AsSpan(scene.Length).StartsWith(" ("));

    private static bool Pause()
    {
        Thread.Sleep(TimeSpan.FromSeconds(FrameSeconds));
        return false;
    }
}
