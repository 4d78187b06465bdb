using System.Diagnostics;
using System.Globalization;

namespace Pommelbee.Tests;

/// <summary>An X display in memory, where the real program opens a real window and a test moves the real pointer.</summary>
public sealed class VirtualDisplay : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly TempFolder folder = new();
    private readonly Process server;
    private string? window;

    public VirtualDisplay(int width, int height)
    {
        // The server picks a free display and writes its number on the descriptor it is given, once it takes connections.
        string number = folder["display"];
        server = Process.Start("bash", ["-c", $"exec Xvfb -displayfd 3 -screen 0 {width}x{height}x24 -nolisten tcp 3>'{number}'"]);
        var clock = Stopwatch.StartNew();
        while (!File.Exists(number) || File.ReadAllText(number).Trim().Length == 0)
        {
            if (server.HasExited || clock.Elapsed > Patience) throw new InvalidOperationException("Xvfb did not start; scripts/test installs it.");
            Thread.Sleep(50);
        }
        Name = ":" + File.ReadAllText(number).Trim();
    }

    /// <summary>The value of DISPLAY for a program that is to show its window here.</summary>
    public string Name { get; }

    /// <summary>Presses and releases the left button at a point of the game's window, counted in pixels from its top left.</summary>
    public void Tap(Vector2 windowPoint) => Drag([windowPoint]);

    /// <summary>Presses at the first point, moves through the others and lets go at the last.</summary>
    public void Drag(IReadOnlyList<Vector2> windowPoints)
    {
        MoveTo(windowPoints[0]);
        Run("mousedown", "1");
        foreach (var point in windowPoints.Skip(1))
        {
            Thread.Sleep(30);
            MoveTo(point);
        }
        Thread.Sleep(60);
        Run("mouseup", "1");
    }

    public void Dispose()
    {
        if (!server.HasExited) server.Kill();
        server.WaitForExit();
        server.Dispose();
        folder.Dispose();
    }

    private void MoveTo(Vector2 windowPoint)
    {
        window ??= Run("search", "--sync", "--onlyvisible", "--name", "Pommelbee").Split('\n')[0];
        Run("mousemove", "--window", window, ((int)windowPoint.X).ToString(CultureInfo.InvariantCulture), ((int)windowPoint.Y).ToString(CultureInfo.InvariantCulture));
    }

    private string Run(params string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool", arguments) { RedirectStandardOutput = true, Environment = { ["DISPLAY"] = Name } };
        using var tool = Process.Start(start)!;
        string output = tool.StandardOutput.ReadToEnd();
        if (!tool.WaitForExit(Patience) || tool.ExitCode != 0) throw new InvalidOperationException($"xdotool {string.Join(' ', arguments)} failed.");
        return output.Trim();
    }
}
