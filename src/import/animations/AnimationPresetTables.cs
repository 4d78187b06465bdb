namespace BuilderImporter.Initializers.ScriptedAnimations;

/// <summary>Looks up what a preset name or a kind's keyword means: first the preset, then its kind, then the built-in defaults.</summary>
public static class AnimationPresetTables
{
    public static IReadOnlyCollection<string> PresetNames => AnimationPresets.ByName.Keys;

    /// <summary>The value of a setting for a preset; any other text is taken as the keyword of a kind.</summary>
    public static T? GetValue<T>(string _preset, string _key)
    {
        if (!AnimationPresets.ByName.TryGetValue(_preset, out var preset)) return GetAnimationDefault<T>(_preset, _key);
        return preset.TryGetValue(_key, out object? value) ? AnimationValues.As<T>(value) : GetAnimationDefault<T>(KindOf(preset), _key);
    }

    public static T? GetAnimationDefault<T>(string _animation, string _settingKey) =>
        KindTable(_animation).TryGetValue(_settingKey, out object? value) ? AnimationValues.As<T>(value) : GetDefault<T>(_settingKey);

    /// <summary>A new table of a preset's values and its kind's defaults, or null when there is no such preset.</summary>
    public static Dictionary<string, object>? GetForcedPresetTable(string _preset) =>
        AnimationPresets.ByName.TryGetValue(_preset, out var preset)
            ? preset.UnionBy(KindTable(KindOf(preset)), entry => entry.Key).ToDictionary()
            : null;

    private static T? GetDefault<T>(string _settingKey) => AnimationValues.As<T>(AnimationKindDefaults.BuiltIn.GetValueOrDefault(_settingKey));

    private static string KindOf(Dictionary<string, object> preset) => (string)preset["keyword"];

    private static Dictionary<string, object> KindTable(string keyword) => AnimationKindDefaults.ByKeyword.GetValueOrDefault(keyword) ?? [];
}
