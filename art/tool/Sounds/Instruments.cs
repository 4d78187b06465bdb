namespace Pommelbee.Art.Sounds;

/// <summary>The voices that recipes are made of. Each starts and ends in silence, so none clicks.</summary>
internal static class Instruments
{
    private const double AttackSeconds = 0.004;
    private const double HighestOvertoneHertz = 9000;

    public static Clip Bell(Note note, double seconds) => Tone(note, seconds, Struck, (1, 1), (2, 0.3), (3, 0.1), (6, 0.03));

    public static Clip Marimba(Note note, double seconds) => Tone(note, seconds, Struck, (1, 1), (4, 0.16));

    public static Clip Pluck(Note note, double seconds) => Tone(note, seconds, Struck, (1, 1), (2, 0.5), (3, 0.22), (4, 0.1));

    public static Clip Flute(Note note, double seconds) => Tone(note, seconds, Swell, (1, 1), (2, 0.18), (3, 0.06));

    public static Clip Reed(Note note, double seconds) =>
        Tone(note, seconds, Swell, (1, 1), (2, 0.7), (3, 0.55), (4, 0.4), (5, 0.3), (6, 0.2), (8, 0.1));

    /// <summary>A pitch that slides between two notes, wavering by the given share of itself.</summary>
    public static Clip Glide(Note from, Note to, double seconds, double wobble = 0)
    {
        const double wobbleHertz = 16;
        var phase = 0.0;
        return Clip.Of(seconds, time =>
        {
            var hertz = Slide(from, to, time / seconds) * (1 + wobble * Math.Sin(Math.Tau * wobbleHertz * time));
            phase += Math.Tau * hertz / Clip.SamplesPerSecond;
            return Math.Sin(phase) * Attack(time) * (1 - time / seconds);
        });
    }

    /// <summary>Noise that starts at once and dies away: a clap, a crunch, a splash.</summary>
    public static Clip Burst(Note from, Note to, double seconds) => Noise(from, to, seconds, Struck);

    /// <summary>Noise that rises and falls: wind, a brush stroke.</summary>
    public static Clip Breath(Note from, Note to, double seconds) => Noise(from, to, seconds, Swell);

    /// <summary>Notes one after another, each ringing for the same time.</summary>
    public static Clip Tune(Func<Note, double, Clip> voice, double stepSeconds, double ringSeconds, params Note[] notes) =>
        Clip.Mix(notes.Index()
            .Where(step => step.Item != Note.Rest)
            .Select(step => voice(step.Item, ringSeconds).At(step.Index * stepSeconds)));

    private static Clip Tone(Note note, double seconds, Func<double, double> envelope, params (int Multiple, double Level)[] overtones)
    {
        var hertz = Hertz(note);
        var audible = overtones.Where(overtone => overtone.Multiple * hertz < HighestOvertoneHertz).ToList();
        return Clip.Of(seconds, time =>
        {
            var level = envelope(time / seconds);

            // Higher overtones fade sooner, as they do on a real instrument.
            return Attack(time) * audible.Sum(overtone =>
                overtone.Level * Math.Pow(level, Math.Sqrt(overtone.Multiple)) * Math.Sin(Math.Tau * hertz * overtone.Multiple * time));
        });
    }

    // White noise through a band-pass filter, whose centre slides between the two notes.
    private static Clip Noise(Note from, Note to, double seconds, Func<double, double> envelope)
    {
        var random = new Random((int)from * (int)to);
        var (low, band) = (0.0, 0.0);
        return Clip.Of(seconds, time =>
        {
            var tuning = 2 * Math.Sin(Math.PI * Slide(from, to, time / seconds) / Clip.SamplesPerSecond);
            low += tuning * band;
            band += tuning * (random.NextDouble() * 2 - 1 - low - band);
            return band * Attack(time) * envelope(time / seconds);
        }).WithPeak(1);
    }

    private static double Attack(double time) => Math.Min(1, time / AttackSeconds);

    private static double Struck(double progress) => Math.Exp(-3 * progress) * (1 - progress);

    private static double Swell(double progress) => Math.Sin(Math.PI * progress);

    private static double Slide(Note from, Note to, double progress) => Hertz(from) * Math.Pow(Hertz(to) / Hertz(from), progress);

    private static double Hertz(Note note) => 440 * Math.Pow(2, (note - Note.A4) / 12.0);
}
