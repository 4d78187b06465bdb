using System.Diagnostics;

namespace Pommelbee.Bench;

/// <summary>The ways in which rows are measured. Times are medians, in milliseconds.</summary>
internal static class Measure
{
    private const int WarmUpRounds = 30;

    public static double Once(Action work)
    {
        long start = Stopwatch.GetTimestamp();
        work();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    public static double Time(Action work, int rounds = 200) => Compare(work, () => { }, rounds).Measured;

    /// <summary>Times two things in turn, so that whatever else the machine does hits both alike.</summary>
    public static (double Measured, double Baseline) Compare(Action work, Action baseline, int rounds = 200)
    {
        int warmUp = Math.Min(WarmUpRounds, rounds);
        var times = Enumerable.Range(0, warmUp + rounds).Select(_ => (Work: Once(work), Baseline: Once(baseline))).ToList()[warmUp..];
        return (Median(times.Select(time => time.Work)), Median(times.Select(time => time.Baseline)));
    }

    /// <summary>The bytes that so many rounds allocate once they are warm.</summary>
    public static long Allocation(Action work, int rounds = 300)
    {
        for (int i = 0; i < rounds; i++) work();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < rounds; i++) work();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>What the process holds once garbage is gone, pictures on a software graphics device included, in megabytes.</summary>
    public static double Memory()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        return Environment.WorkingSet / 1e6;
    }

    public static double Median(IEnumerable<double> values)
    {
        double[] sorted = [.. values.Order()];
        return sorted[sorted.Length / 2];
    }

    /// <summary>One whole frame, drawn to its last pixel.</summary>
    public static void WholeFrame(this TestGame game)
    {
        game.World.Step(TestGame.FrameSeconds);
        game.Window.Gl.Finish();
    }

    /// <summary>The drawing of a frame and nothing else.</summary>
    public static void DrawingAlone(this TestGame game)
    {
        game.World.Draw();
        game.Window.Gl.Finish();
    }
}
