using System.Globalization;

namespace BuilderImporter.Initializers.ScriptedAnimations;

/// <summary>Makes and reads tables of animation values, which are keyed by the names of the settings in content.</summary>
internal static class AnimationValues
{
    /// <summary>A table of just the values that are given.</summary>
    public static Dictionary<string, object> Table(
        string? keyword, float? speed = null, float? amount = null, float? repeat = null, float? timeout = null,
        bool? random_timeout = null, bool? start_timeout = null, bool? invert = null, bool? bounce = null,
        Vector2? scale = null, Vector2? anchor = null, Vector2? direction = null)
    {
        (string Key, object? Value)[] entries =
        [
            ("keyword", keyword), ("speed", speed), ("amount", amount), ("repeat", repeat), ("timeout", timeout),
            ("random_timeout", random_timeout), ("start_timeout", start_timeout), ("invert", invert), ("bounce", bounce),
            ("scale", scale), ("anchor", anchor), ("direction", direction),
        ];
        return entries.Where(entry => entry.Value != null).ToDictionary(entry => entry.Key, entry => entry.Value!);
    }

    /// <summary>Numbers and flags convert into each other, with 0 for false.</summary>
    public static T? As<T>(object? value) => value == null ? default : (T)Convert.ChangeType(value, typeof(T), CultureInfo.InvariantCulture);
}
