using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Pommelbee.Bench;

/// <summary>
/// Starts the program as it ships and the floor in turn, and compares their time to the first frame and their memory on the
/// title. The floor is a small C program of our own (bench/floor/floor.c), compiled here with the system's C compiler: the
/// shipped libSDL3, an OpenGL context, one 1024x768 picture drawn and a swap every 16 ms.
/// </summary>
internal sealed class LaunchBenchmark : IBenchmark
{
    private const int Rounds = 5;

    /// <summary>The published program, natively compiled and with its packaged content, that the bench's build leaves beside it.</summary>
    private static readonly string ShippedProgram = Path.Join(AppContext.BaseDirectory, "shipped", "pommelbee");

    /// <summary>Long enough for the intro to end and the title to settle.</summary>
    private static readonly TimeSpan SettlingTime = TimeSpan.FromSeconds(4);

    public IEnumerable<Row> Run()
    {
        if (!File.Exists(ShippedProgram))
        {
            throw new FileNotFoundException($"The published program is missing at {ShippedProgram}: build the benchmark on its own (dotnet build -c Release bench).", ShippedProgram);
        }
        using var folder = new TempFolder();
        string floor = BuildFloor(folder);
        var rounds = Enumerable.Range(0, Rounds).Select(_ => (
            Game: Launch(ShippedProgram, "--data", folder["data"]),
            Floor: Launch(floor, Path.Join(AppContext.BaseDirectory, "shipped", "libSDL3.so"), folder["background.rgba"]))).ToList();
        return
        [
            Row.Ratio("Launch to first frame / the floor's", Measure.Median(rounds.Select(r => r.Game.Time)), Measure.Median(rounds.Select(r => r.Floor.Time)), 1.6),
            Row.Ratio("Memory on the title / the floor's", Measure.Median(rounds.Select(r => r.Game.Memory)), Measure.Median(rounds.Select(r => r.Floor.Memory)), 1.35, "MB"),
        ];
    }

    /// <summary>Compiles the floor and gives it the title's background as raw pixels.</summary>
    private static string BuildFloor(TempFolder folder)
    {
        var picture = Texture.FromPng(File.ReadAllBytes(Repository.PathOf("sample/content/backgrounds/title.png")))!.Resized(1024, 768);
        File.WriteAllBytes(folder["background.rgba"], MemoryMarshal.AsBytes(picture.Pixels.AsSpan()).ToArray());

        string program = folder["floor"];
        using var compiler = Process.Start(new ProcessStartInfo("cc", ["-O2", "-o", program, Repository.PathOf("bench/floor/floor.c"), "-ldl"]) { RedirectStandardError = true })
            ?? throw new InvalidOperationException("The C compiler cc did not start: install a C compiler (Debian's gcc) to measure launching.");
        string errors = compiler.StandardError.ReadToEnd();
        compiler.WaitForExit();
        return compiler.ExitCode == 0 ? program : throw new InvalidOperationException($"cc could not compile bench/floor/floor.c:\n{errors}");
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
