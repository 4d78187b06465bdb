using System.Reflection;

namespace Pommelbee.Engine;

/// <summary>Everything that a host gives to a <see cref="World"/>.</summary>
public sealed record WorldOptions
{
    public required ContentFolders Content { get; init; }

    /// <summary>Where the classes named in scene files are found, besides the engine.</summary>
    public IReadOnlyList<Assembly> Assemblies { get; init; } = [];

    /// <summary>Without a device nothing is drawn.</summary>
    public IGraphicsDevice? Graphics { get; init; }

    public int ScreenWidth { get; init; } = 1024;

    public int ScreenHeight { get; init; } = 768;

    /// <summary>The folder of the child's data.</summary>
    public string DataFolder { get; init; } = "";

    public IFileSystem Files { get; init; } = new DiskFileSystem();

    public TimeProvider Calendar { get; init; } = TimeProvider.System;

    public int? RandomSeed { get; init; }

    public PlatformFacts Platform { get; init; } = new();

    /// <summary>Scenes are being built, not played: no component is created, started or stepped.</summary>
    public bool IsEditing { get; init; }

    /// <summary>Background loads finish within the frame that starts them, so that a hand-stepped run repeats exactly.</summary>
    public bool WaitsForLoads { get; init; }

    /// <summary>Files given to be written in the background are written at once, for the same reason.</summary>
    public bool WaitsForWrites { get; init; }

    /// <summary>An entry point meant for the main thread, called on another, throws instead of only being logged.</summary>
    public bool ChecksThreads { get; init; }
}
