/*
 * Defines the sounds as two tables of recipes, built from the voices in Instruments and the
 * operators of Clip. A recipe holds a function, so nothing is computed until the exporter calls
 * Make. The name becomes the file name and must be unique within its table. The helpers at the end
 * build the parts that are too long for a line.
 */
using static Pommelbee.Art.Sounds.Instruments;
using static Pommelbee.Art.Sounds.Note;

namespace Pommelbee.Art.Sounds;

/// <summary>Every sound of the game, a line each. Times are in seconds.</summary>
internal static class Recipes
{
    /// <summary>
    /// These are levels for the finished sound, whose largest sample is scaled to this share. The
    /// factors inside a recipe only set its layers against each other.
    /// </summary>
    private const double Quiet = 0.25;
    private const double Soft = 0.4;
    private const double Full = 0.55;

    /// <summary>
    /// At delays just the clip it is called on, and a factor binds before a plus. In "photo" the
    /// bursts start at 0 and 0.08 seconds and the bell at 0.16, with only the bell softened. A Rest
    /// still takes up its step, so the tune in "unlock" begins at 0.07.
    /// </summary>
    public static readonly Recipe[] Standard =
    [
        new("click", Soft, () => Marimba(G5, 0.1) + Glide(C5, G5, 0.04) * 0.5),
        new("completed", Soft, () => Tune(Bell, 0.05, 0.2, G6, C7)),
        new("correct", Full, () => Tune(Bell, 0.08, 0.45, E5, G5, C6)),
        new("photo", Soft, () => Burst(C7, G6, 0.04) + Burst(G6, C6, 0.08).At(0.08) + Bell(C6, 0.3).At(0.16) * 0.4),
        new("trash", Soft, () => Breath(C6, C4, 0.22) * 0.6 + Tune(Marimba, 0.08, 0.2, G4, C4).At(0.16)),
        new("unlock", Full, () => Burst(C6, C6, 0.04) + Tune(Bell, 0.07, 0.55, Rest, C5, G5, C6, E6, G6)),
        new("wrong", Soft, () => Tune(Marimba, 0.15, 0.32, E4, C4)),
        new("ad-shown", Soft, () => Tune(Bell, 0.13, 0.5, G5, D6)),
        new("buy", Full, () => Tune(Bell, 0.05, 0.15, E6, G6, E6) * 0.6 + (Bell(C6, 0.55) + Bell(G6, 0.55)).At(0.18)),
        new("cheering", Full, () => Fanfare() + Applause() * 0.5 + Glide(G5, G6, 0.3, wobble: 0.02).Repeat(2, 0.35).At(0.7) * 0.3),
        new("slice", Soft, () => Breath(G5, C7, 0.12) * 0.7 + (Burst(C7, G6, 0.05) + Bell(E6, 0.08) * 0.3).At(0.1)),
        new("intro", Full, () => Tune(Bell, 0.1, 0.5, C5, E5, G5, A5, G5, C6) + Flute(C4, 1) * 0.3),
        new("earnings-reward-appear", Soft, () => Glide(C5, G5, 0.18) * 0.5 + Tune(Bell, 0.09, 0.5, G5, C6, E6).At(0.12)),
        new("earnings-coins", Soft, () => (Burst(C7, G6, 0.03) + Bell(E6, 0.12) * 0.5).Repeat(5, 0.07)),
        new("earnings-counting", Quiet, () => Tune(Marimba, 0.11, 0.1, C5, D5, E5, G5, A5, C6, D6, E6, G6, A6, G6, C7, G6, C7, G6, C7, G6, C7)),
        new("earnings-sparkle", Full, () => Tune(Bell, 0.06, 0.6, C6, E6, G6, C7) + Burst(C7, C7, 0.05).Repeat(3, 0.12).At(0.3) * 0.4),
    ];

    /// <summary>
    /// The loops are made a little longer than the length given to Loop, which folds the excess
    /// onto the start. In "scrub-loop" the second pair of strokes ends at 0.82 seconds, so 0.02 are
    /// folded; in "dryer-loop" half a second is, which keeps two breaths overlapping throughout.
    /// </summary>
    public static readonly Recipe[] Sample =
    [
        new("pop", Full, () => Glide(G4, C6, 0.07) + Burst(C6, C6, 0.02) * 0.3),
        new("whoosh", Soft, () => Breath(G4, G6, 0.35)),
        new("flip", Soft, () => Breath(C6, C7, 0.08) * 0.7 + Marimba(E5, 0.08).At(0.06)),
        new("boing", Soft, () => Glide(G3, G4, 0.45, wobble: 0.14)),
        new("splash", Soft, () => Burst(C7, C5, 0.55) + Tune(Bubble, 0.07, 0.07, C4, Rest, G4, E5, A4, D5) * 0.4),
        new("bubble", Soft, () => Tune(Bubble, 0.08, 0.08, G4, C5)),
        new("snip", Soft, () => Breath(G6, C7, 0.06) * 0.6 + (Burst(C7, C7, 0.04) + Bell(A6, 0.06) * 0.4).At(0.06)),
        new("munch", Soft, () => (Burst(G6, G4, 0.11) + Glide(G3, C3, 0.08) * 0.5).Repeat(3, 0.17)),
        new("sparkle", Soft, () => Tune(Bell, 0.05, 0.35, C6, G6, E6, A6, G6, C7)),
        new("tada", Full, () => Tune(Pluck, 0.01, 0.2, G4, D5, G5) + Tune(Pluck, 0.015, 1, C4, C5, E5, G5, C6).At(0.17)),
        new("thud", Full, () => Glide(G3, G2, 0.14) + Burst(C4, C3, 0.08) * 0.5),
        new("buzz", Quiet, () => Tune(Reed, 0.14, 0.3, G3, A3, G3)),
        new("scrub-loop", Quiet, () => (Breath(G5, G6, 0.22) + Breath(E6, E5, 0.22).At(0.2)).Repeat(2, 0.4).Loop(0.8)),
        new("brush-loop", Quiet, () => (Breath(G6, C7, 0.34) + Breath(C7, E6, 0.34).At(0.3) * 0.7).Loop(0.6)),
        new("dryer-loop", Quiet, () => (Breath(A5, A5, 1) + Flute(A3, 1) * 0.15).Repeat(4, 0.5).Loop(2)),
        new("story-chime", Soft, () => Tune(Bell, 0.18, 1, G5, E5, C6)),
        new("music-meadow", Quiet, Music.Meadow),
        new("music-play", Quiet, Music.Play),
    ];

    /// <summary>
    /// Slides up an octave, and gives Glide the note-and-seconds shape that Tune expects of a
    /// voice.
    /// </summary>
    private static Clip Bubble(Note note, double seconds) => Glide(note, note + 12, seconds);

    /// <summary>
    /// The run's last note starts at 0.44 seconds. The closing chord follows at 0.58, its notes
    /// 0.02 apart so that it sounds strummed.
    /// </summary>
    private static Clip Fanfare() =>
        Tune(Pluck, 0.11, 0.35, C5, E5, G5, C6, G5) + Tune(Bell, 0.02, 1.3, C5, G5, C6, E6).At(0.58) * 0.7;

    // Each pair of hands keeps a pace and a pitch of its own.
    private static Clip Applause() =>
        Clip.Mix(new[] { G5, A5, C6, D6, E6, G6 }.Select((pitch, hands) =>
            Burst(pitch, pitch, 0.06).Repeat(8 - hands / 2, 0.15 + 0.019 * hands).At(0.3 + 0.037 * hands)));
}
