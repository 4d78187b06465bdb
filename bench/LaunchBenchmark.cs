using System.Diagnostics;

namespace Pommelbee.Bench;

/// <summary>Starts the program as it ships and a bare window in turn, and compares their time to the first frame and their memory.</summary>
internal sealed class LaunchBenchmark : IBenchmark
{
    private const int Rounds = 5;

    /// <summary>The published program, precompiled and with its packaged content, that the bench's build leaves beside it.</summary>
    private static readonly string ShippedProgram = Path.Join(AppContext.BaseDirectory, "shipped", "pommelbee");

    /// <summary>Long enough for the intro to end and the title to settle.</summary>
    private static readonly TimeSpan SettlingTime = TimeSpan.FromSeconds(4);

    public IEnumerable<Row> Run()
    {
        if (!File.Exists(ShippedProgram))
        {
            throw new FileNotFoundException($"The published program is missing at {ShippedProgram}: build the benchmark again (dotnet build -c Release bench).", ShippedProgram);
        }
        using var folder = new TempFolder();
        var rounds = Enumerable.Range(0, Rounds).Select(_ => (
            Game: Launch(ShippedProgram, "--data", folder["data"]),
            Bare: LaunchBareWindow(folder))).ToList();
        return
        [
            Row.Ratio("Launch to first frame / a bare window's", Measure.Median(rounds.Select(r => r.Game.Time)), Measure.Median(rounds.Select(r => r.Bare.Time)), 1.3),
            Row.Ratio("Memory on the title / a bare window's", Measure.Median(rounds.Select(r => r.Game.Memory)), Measure.Median(rounds.Select(r => r.Bare.Memory)), 1.25, "MB"),
        ];
    }

    /// <summary>What a bare window holds once it has settled, the median of a few starts, in megabytes.</summary>
    public static double BareWindowMemory()
    {
        using var folder = new TempFolder();
        return Measure.Median(Enumerable.Range(0, Rounds).Select(_ => LaunchBareWindow(folder).Memory));
    }

    private static (double Time, double Memory) LaunchBareWindow(TempFolder folder)
    {
        if (!File.Exists(folder["background.png"]))
        {
            File.WriteAllBytes(folder["background.png"], Texture.FromPng(File.ReadAllBytes(Repository.PathOf("sample/content/backgrounds/title.png")))!.Resized(1024, 768).ToPng());
        }
        return Launch(Environment.ProcessPath!, BareWindow.Argument, folder["background.png"]);
    }

    private static (double Time, double Memory) Launch(string program, params string[] arguments)
    {
        // This program turns tiered compilation off, which would slow the bare window's start.
        var start = new ProcessStartInfo(program, arguments)
        {
            RedirectStandardError = true,
            Environment = { ["SDL_VIDEO_DRIVER"] = "offscreen", ["DOTNET_TieredCompilation"] = "1" },
        };
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        while ((process.StandardError.ReadLine() ?? throw new InvalidOperationException($"{program} ended before its first frame.")) != Desktop.GameWindow.FirstFrameLine)
        {
        }
        double time = clock.Elapsed.TotalMilliseconds;

        Thread.Sleep(SettlingTime);
        double memory = process.WorkingSet64 / 1e6;
        process.Kill();
        process.WaitForExit();
        return (time, memory);
    }
}
