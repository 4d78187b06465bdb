/*
 * Holds the fallback values for animation settings that neither the content nor a preset supplies.
 * AnimationPresetTables indexes the rows by their "keyword" and looks a setting up in the kind's
 * row first, then in the built-in table. A row lists just what differs or matters for its kind:
 * "fade" has no repeat, so it gets the built-in 1. Values are in content units, and
 * AnimationSettingsInitializer converts them unless a preset forces them: the jump direction (0,
 * -5) becomes (0, 0.05), and a scale of 1 becomes 0.5.
 */
using static BuilderImporter.Initializers.ScriptedAnimations.AnimationValues;

namespace BuilderImporter.Initializers.ScriptedAnimations;

/// <summary>What content gets for the values that it leaves out, by kind. Kinds that are not listed take the built-in defaults.</summary>
internal static class AnimationKindDefaults
{
    /// <summary>One table for each kind that has defaults of its own, its "keyword" being the kind.</summary>
    public static readonly Dictionary<string, object>[] Rows =
    [
        Table("_pulsate", speed: 1, amount: 10, bounce: true, scale: new(0.1f, 0.1f)),
        Table("bounce", speed: 1, amount: 30, repeat: 1, timeout: 0, random_timeout: false,
            invert: false, bounce: false, scale: new(0.5f, 0.5f), anchor: new(0, 0), direction: new(0, 0)),
        Table("change_frame", speed: 100, amount: 1),
        Table("fade", speed: 1, amount: 100, scale: new(1, 1)),
        Table("fill", speed: 5, amount: 100),
        Table("interact_eyes", speed: 8, amount: 50),
        Table("jump", speed: 3, amount: 100, repeat: 1, timeout: 0, random_timeout: false,
            invert: false, bounce: true, scale: new(1, 1), anchor: new(0, 0), direction: new(0, -5)),
        Table("random_eyes", speed: 8, amount: 50, direction: new(0, 0)),
        Table("random_fly", speed: 3, amount: 50, repeat: 0, invert: false, bounce: false),
        Table("random_frame", speed: 100, amount: 1),
        Table("rotate", speed: 6, amount: 100),
        Table("scale", speed: 2, amount: 0, repeat: 1, scale: new(0.1f, 0.1f)),
        Table("slide_float", speed: 1, amount: 30, repeat: 1, timeout: 0, random_timeout: false,
            invert: false, bounce: false, scale: new(1, 1), anchor: new(0, 0), direction: new(0, 0)),
        Table("slide_masked", speed: 1, amount: 100, scale: new(1, 1)),
        Table("slideCycle", speed: 1, amount: 30, repeat: 1, timeout: 0, random_timeout: false,
            invert: false, bounce: false, scale: new(1, 1), anchor: new(0, 0), direction: new(0, 0)),
        Table("smoke", speed: 3, amount: 0, repeat: 1, scale: new(1.5f, 1.5f)),
        Table("swing", speed: 6, amount: 100),
        Table("swing_around", speed: 6, amount: 100),
        Table("swing_around_axis", speed: 6, amount: 100),
        Table("wave", speed: 3, amount: 25),
    ];

    /// <summary>
    /// The last resort, so it gives a value for each setting; a key missing here would read as
    /// zero, false or null. The null keyword leaves no "keyword" entry, which lets the initializer
    /// fall back to the node's own keyword.
    /// </summary>
    public static readonly Dictionary<string, object> BuiltIn = Table(keyword: null, speed: 5, amount: 50, repeat: 1, timeout: 0,
        random_timeout: false, start_timeout: false, invert: false, bounce: false, scale: new(0, 0), anchor: new(0, 0), direction: new(0, 0));
}
