namespace Pommelbee.Art.Sounds;

/// <summary>A mono sound. <c>a + b</c> plays two together and <c>a * 0.5</c> makes one softer.</summary>
internal sealed class Clip(double[] samples)
{
    public const int SamplesPerSecond = 22050;

    public IReadOnlyList<double> Samples => samples;

    /// <summary>Samples a function of the time in seconds, in order from the start.</summary>
    public static Clip Of(double seconds, Func<double, double> wave) =>
        new([.. Enumerable.Range(0, CountOf(seconds)).Select(index => wave((double)index / SamplesPerSecond))]);

    public static Clip Mix(IEnumerable<Clip> clips) => clips.Aggregate((mix, clip) => mix + clip);

    public static Clip operator +(Clip first, Clip second)
    {
        var sum = new double[Math.Max(first.Samples.Count, second.Samples.Count)];
        first.AddTo(sum);
        second.AddTo(sum);
        return new Clip(sum);
    }

    public static Clip operator *(Clip clip, double gain) => new([.. clip.Samples.Select(sample => sample * gain)]);

    /// <summary>The same sound, starting later.</summary>
    public Clip At(double seconds) => new([.. new double[CountOf(seconds)], .. samples]);

    public Clip Repeat(int times, double everySeconds) => Mix(Enumerable.Range(0, times).Select(turn => At(turn * everySeconds)));

    /// <summary>Folds whatever rings past the end back onto the start, so the sound repeats without a seam.</summary>
    public Clip Loop(double seconds)
    {
        var loop = new double[CountOf(seconds)];
        AddTo(loop);
        return new Clip(loop);
    }

    public Clip WithPeak(double peak) => this * (peak / samples.Max(Math.Abs));

    private static int CountOf(double seconds) => (int)Math.Round(seconds * SamplesPerSecond);

    private void AddTo(double[] target)
    {
        for (var index = 0; index < samples.Length; index++) target[index % target.Length] += samples[index];
    }
}
