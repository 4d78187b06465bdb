using Pommelbee.Desktop;

namespace Pommelbee.Harness;

/// <summary>The device that a <see cref="TestGame"/> runs on. It outlives restarts, and a test may change it at any time.</summary>
public sealed class GameSetup
{
    /// <summary>A 16:9 screen.</summary>
    public static GameSetup Wide => new() { Width = 1920, Height = 1080 };

    /// <summary>A child who has reached this level, with no experience towards the next, and holds these coins.</summary>
    public static GameSetup AtLevel(int level, int coins) => new()
    {
        PrepareData = folder => File.WriteAllText(Path.Join(folder, SavedData.SAVED_DATA_FILE),
            $$"""{"version":2,"pairs":[{"k":"coins","v":"{{coins}}"},{"k":"level","v":"{{level}}"}]}"""),
    };

    public int Width { get; init; } = 1024;

    public int Height { get; init; } = 768;

    public int Seed { get; set; } = 1;

    public bool IsEditor { get; init; }

    /// <summary>An imported project's folder; by default the sample, as the build imported it.</summary>
    public string Content { get; init; } = Repository.PathOf("artifacts/sample");

    public Dictionary<string, string> Settings { get; } = [];

    /// <summary>Changes platform facts or replaces outside services at each boot, after the desktop's stand-ins are in.</summary>
    public Action<PlatformFacts>? Platform { get; init; }

    /// <summary>Files of a fixture's content by their relative paths, such as templates that its scenes use; written before the scenes.</summary>
    public Dictionary<string, string> ContentFiles { get; } = [];

    /// <summary>Gets the empty data folder before the first boot.</summary>
    public Action<string>? PrepareData { get; init; }

    public TestCalendar Calendar { get; } = new();

    public FaultyDisk Disk { get; } = new();

    /// <summary>Lets scenes load in real time beside the frames, as they do in the real window.</summary>
    public bool LoadsInBackground { get; init; }

    /// <summary>Lets files meant for the background be written beside the frames, as they are in the real window.</summary>
    public bool WritesInBackground { get; init; }
}
