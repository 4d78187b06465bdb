using System.Diagnostics;
using System.Globalization;

namespace Pommelbee.Tests;

/// <summary>The built program, started as a user would start it, with a small game of its own and an empty data folder.</summary>
public sealed class RealProgram : IDisposable
{
    /// <summary>The tests that only run programs, and no game in their own process.</summary>
    public const string Collection = "Real program";

    private const string Title = """
        {"objects": [
          {"name": "camera", "tag": "MainCamera", "position": [0, 0, -10], "components": [{"class": "Camera", "background": "#FFE9A8"}]},
          {"name": "play", "components": [{"class": "SpriteRenderer", "sprite": "ui/play"}, {"class": "CircleCollider"}]}
        ]}
        """;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly TempFolder folder = new();
    private readonly List<string> errors = [];
    private Process? process;
    private Task<string>? output;

    public RealProgram()
    {
        WriteScene("scenes.json", """["Loading", "Title"]""");
        WriteScene("Title.scene.json", Title);
    }

    /// <summary>A command and its options that the program is started under, such as a tracer.</summary>
    public string[] Wrapper { get; init; } = [];

    public string Content => Path.Join(folder.Path, "game");

    public string Data => Path.Join(folder.Path, "data");

    /// <summary>What it wrote to standard error, line by line.</summary>
    public IReadOnlyList<string> Errors
    {
        get
        {
            lock (errors) return [.. errors];
        }
    }

    /// <summary>What it wrote to standard output, once it has ended.</summary>
    public string Output => output!.Result;

    public int ExitStatus => process!.ExitCode;

    /// <summary>The process id of what was started: the program, or the command that it runs under.</summary>
    public int Id => process!.Id;

    public void WriteScene(string fileName, string json) => File.WriteAllText(folder[$"game/Assets/ImportedData/Scenes/{fileName}"], json);

    /// <summary>Starts it drawing offscreen, unless <paramref name="environment"/> says otherwise; a null value removes a variable.</summary>
    public RealProgram Start(string[] arguments, params (string Name, string? Value)[] environment)
    {
        // A parent that ignores interrupts passes that on, as a shell does to a job in the background; a terminal does not.
        var start = new ProcessStartInfo("perl", ["-e", "$SIG{INT} = 'DEFAULT'; exec @ARGV or die", .. Wrapper, Path.Join(AppContext.BaseDirectory, "pommelbee")])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            Environment = { ["SDL_VIDEO_DRIVER"] = "offscreen" },
        };
        // A desktop session always has a private runtime folder; without one, native libraries that look for it write
        // lines of their own to standard error before the program's.
        if (!start.Environment.TryGetValue("XDG_RUNTIME_DIR", out string? runtime) || string.IsNullOrEmpty(runtime)) start.Environment["XDG_RUNTIME_DIR"] = RuntimeFolder();
        foreach (var (option, path) in new[] { ("--content", Content), ("--data", Data) })
        {
            if (arguments.Contains(option)) continue;
            start.ArgumentList.Add(option);
            start.ArgumentList.Add(path);
        }
        foreach (string argument in arguments) start.ArgumentList.Add(argument);
        foreach (var (name, value) in environment)
        {
            if (value == null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }

        process = Process.Start(start)!;
        process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data == null) return;
            lock (errors) errors.Add(line.Data);
        };
        process.BeginErrorReadLine();
        output = process.StandardOutput.ReadToEndAsync();
        return this;
    }

    private string RuntimeFolder()
    {
        string path = Path.Join(folder.Path, "runtime");
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(path);
        else Directory.CreateDirectory(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return path;
    }

    /// <summary>Waits until it has written a line of standard error that contains the text.</summary>
    public RealProgram WaitForLine(string text)
    {
        var clock = Stopwatch.StartNew();
        while (!Errors.Any(line => line.Contains(text, StringComparison.Ordinal)))
        {
            if (process!.HasExited || clock.Elapsed > Patience) throw new TimeoutException($"The program never wrote \"{text}\":\n{string.Join('\n', Errors)}");
            Thread.Sleep(50);
        }
        return this;
    }

    /// <summary>Waits, while it runs, until the condition holds; for no longer than <paramref name="within"/> when the program promises that.</summary>
    public RealProgram WaitFor(Func<bool> condition, string what, TimeSpan? within = null)
    {
        var clock = Stopwatch.StartNew();
        var deadline = within ?? Patience;
        while (!condition())
        {
            if (process!.HasExited || clock.Elapsed > deadline) throw new TimeoutException($"Gave up waiting {deadline.TotalSeconds:F1} s for {what}:\n{string.Join('\n', Errors)}");
            Thread.Sleep(50);
        }
        return this;
    }

    /// <summary>Sends a signal by its name, such as "INT".</summary>
    public RealProgram Signal(string signal)
    {
        using var kill = Process.Start("kill", ["-" + signal, process!.Id.ToString(CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
        return kill.ExitCode == 0 ? this : throw new InvalidOperationException($"kill -{signal} failed.");
    }

    public RealProgram WaitForExit()
    {
        if (!process!.WaitForExit(Patience)) throw new TimeoutException($"The program did not end:\n{string.Join('\n', Errors)}");
        // This waits for the last lines of standard error, too.
        process.WaitForExit();
        return this;
    }

    /// <summary>A value of the saved-data file, or null.</summary>
    public string? Saved(string key) => TestGame.SavedOnDisk(Data, key);

    public void Dispose()
    {
        if (process is { HasExited: false }) process.Kill();
        process?.Dispose();
        folder.Dispose();
    }
}
