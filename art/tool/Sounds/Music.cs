/*
 * Composes the two background loops by adding up layers made with Tune: a melody, a bass and a
 * light accompaniment. The bass has one note a bar and sets the length of the loop, so the melody
 * must fill the same number of bars. The factors only balance the layers, since the exporter
 * scales the finished mix to its recipe's peak.
 */
using static Pommelbee.Art.Sounds.Instruments;
using static Pommelbee.Art.Sounds.Note;

namespace Pommelbee.Art.Sounds;

/// <summary>The music loops. Melodies are written two bars to a line.</summary>
internal static class Music
{
    /// <summary>A slow music-box waltz.</summary>
    public static Clip Meadow()
    {
        const double beat = 0.42;
        const double bar = 3 * beat;
        Note[] melody =
        [
            E5, Rest, G5, C6, Rest, G5,
            A5, G5, E5, G5, Rest, Rest,
            E5, Rest, G5, A5, G5, E5,
            D5, Rest, E5, D5, Rest, Rest,
            E5, Rest, G5, C6, Rest, D6,
            C6, A5, G5, A5, Rest, Rest,
            G5, Rest, E5, D5, E5, D5,
            C5, Rest, Rest, Rest, G4, C5,
        ];
        Note[] bass = [C3, C3, A2, C3, C3, A2, G2, G2, C3, C3, A2, A2, C3, G2, C3, C3];

        // The third layer uses a small Tune as its voice, so each bass note becomes a bar with its
        // fifth on beats two and three. The loop lasts 16 * 1.26 = 20.16 seconds; the last melody
        // note rings until 21.34, and those 1.18 seconds are folded onto the start.
        return (Tune(Bell, beat, 1.6, melody)
            + Tune(Pluck, bar, 1.6, bass) * 0.6
            + Tune((root, ring) => Tune(Marimba, beat, ring, Rest, Fifth(root), Fifth(root)), bar, 0.7, bass) * 0.3
            + Tune((root, ring) => Flute(root + 12, ring), bar, bar, bass) * 0.12).Loop(bass.Length * bar);
    }

    /// <summary>A skipping marimba tune.</summary>
    public static Clip Play()
    {
        const double step = 0.25;
        const double bar = 4 * step;
        Note[] melody =
        [
            C5, E5, G5, Rest, G5, A5, G5, Rest,
            E5, Rest, C5, E5, D5, Rest, Rest, Rest,
            C5, E5, G5, Rest, A5, C6, A5, Rest,
            G5, E5, D5, E5, C5, Rest, Rest, Rest,
            A5, Rest, A5, G5, E5, Rest, G5, Rest,
            A5, Rest, C6, A5, G5, Rest, Rest, Rest,
            E5, G5, E5, C5, D5, E5, D5, Rest,
            C5, E5, G5, Rest, A5, C6, A5, Rest,
            G5, E5, D5, E5, C5, Rest, G5, Rest,
            C6, Rest, Rest, Rest, Rest, Rest, G4, A4,
        ];
        Note[] bass = [C3, C3, A2, G2, C3, A2, G2, C3, A2, C3, A2, G2, C3, G2, C3, A2, G2, C3, C3, G2];

        // Root and octave fall on steps one and three, the fifth on two and four. The noise joins
        // the fifths: 40 ticks, half a second apart from 0.25 to 19.75, in a loop of 20 seconds.
        return (Tune(Marimba, step, 0.6, melody)
            + Tune((root, ring) => Tune(Pluck, step, ring, root, Rest, root + 12), bar, 0.55, bass) * 0.55
            + Tune((root, ring) => Tune(Pluck, step, ring, Rest, Fifth(root), Rest, Fifth(root)), bar, 0.22, bass) * 0.22
            + Burst(C7, C7, 0.05).At(step).Repeat(2 * bass.Length, 2 * step) * 0.08).Loop(bass.Length * bar);
    }

    // An octave and a fifth up, which stays in the scale for the roots C, D, G and A.
    private static Note Fifth(Note root) => root + 19;
}
