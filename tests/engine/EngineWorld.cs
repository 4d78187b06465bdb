namespace Pommelbee.Tests;

/// <summary>
/// A world of the engine alone, with no scene and no graphics device, on a temporary data folder whose disk a test can fail.
/// Any logged exception fails the test when the world goes.
/// </summary>
public sealed class EngineWorld : IDisposable
{
    private readonly TempFolder data = new();
    private readonly bool writesInBackground;

    public EngineWorld(bool writesInBackground = false)
    {
        this.writesInBackground = writesInBackground;
        Engine.Log.Written += Record;
        World = Start();
    }

    public FaultyDisk Disk { get; } = new();

    public World World { get; private set; }

    public string DataFolder => data.Path;

    /// <summary>Everything logged since the world began.</summary>
    public List<LogEntry> Log { get; } = [];

    public bool HasLogged(string text)
    {
        lock (Log) return Log.Exists(entry => entry.Text.Contains(text, StringComparison.Ordinal));
    }

    /// <summary>Quits properly and starts again on the same data.</summary>
    public EngineWorld Restart()
    {
        World.Dispose();
        World = Start();
        return this;
    }

    public void Dispose()
    {
        World.Dispose();
        Engine.Log.Written -= Record;
        data.Dispose();
        lock (Log)
        {
            if (Log.Find(entry => entry.Kind == LogKind.Exception) is { } exception) throw new InvalidOperationException($"The world logged an exception.\n{exception}");
        }
    }

    private World Start() => new(new WorldOptions
    {
        Content = new ContentFolders([], []),
        DataFolder = data.Path,
        Files = Disk,
        WaitsForWrites = !writesInBackground,
    });

    private void Record(LogEntry entry)
    {
        lock (Log) Log.Add(entry);
    }
}
