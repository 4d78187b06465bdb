namespace BuilderImporter.Initializers.ScriptedAnimations;

/// <summary>Looks up what a preset name or a kind's keyword means: first the preset, then its kind, then the built-in defaults.</summary>
/// <remarks>Each map is built on its first use and never changed after.</remarks>
public static class AnimationPresetTables
{
    private static bool m_hasPresetTables;
    private static bool m_hasDefaultsTables;
    private static Dictionary<string, Dictionary<string, object>> m_presetTables = [];
    private static Dictionary<string, Dictionary<string, object>> m_animationDefaultTables = [];

    public static IReadOnlyCollection<string> PresetNames
    {
        get
        {
            if (!m_hasPresetTables) BuildPresetTables();
            return m_presetTables.Keys;
        }
    }

    /// <summary>The value of a setting for a preset; any other text is taken as the keyword of a kind.</summary>
    public static T? GetValue<T>(string _preset, string _key)
    {
        if (!m_hasPresetTables) BuildPresetTables();
        if (!m_presetTables.TryGetValue(_preset, out var preset)) return GetAnimationDefault<T>(_preset, _key);
        if (preset.TryGetValue(_key, out object? value)) return AnimationValues.As<T>(value);
        return preset.TryGetValue("keyword", out object? kind) ? GetAnimationDefault<T>((string)kind, _key) : GetDefault<T>(_key);
    }

    public static T? GetAnimationDefault<T>(string _animation, string _settingKey)
    {
        if (!m_hasDefaultsTables) BuildAnimationDefaultTables();
        return m_animationDefaultTables.TryGetValue(_animation, out var kind) && kind.TryGetValue(_settingKey, out object? value)
            ? AnimationValues.As<T>(value)
            : GetDefault<T>(_settingKey);
    }

    /// <summary>A new table of a preset's values and its kind's defaults, or null when there is no such preset.</summary>
    public static Dictionary<string, object>? GetForcedPresetTable(string _preset)
    {
        if (!m_hasPresetTables) BuildPresetTables();
        if (!m_hasDefaultsTables) BuildAnimationDefaultTables();
        if (!m_presetTables.TryGetValue(_preset, out var preset)) return null;

        var forced = new Dictionary<string, object>(preset);
        if (m_animationDefaultTables.TryGetValue((string)preset["keyword"], out var kind))
        {
            foreach (var (key, value) in kind) forced.TryAdd(key, value);
        }
        return forced;
    }

    private static T? GetDefault<T>(string _settingKey) => AnimationValues.As<T>(AnimationKindDefaults.BuiltIn.GetValueOrDefault(_settingKey));

    private static void BuildPresetTables()
    {
        Dictionary<string, Dictionary<string, object>> tables = [];
        foreach (var (name, values) in AnimationPresets.Rows) tables.Add(name, new Dictionary<string, object>(values));
        m_presetTables = tables;
        m_hasPresetTables = true;
    }

    private static void BuildAnimationDefaultTables()
    {
        Dictionary<string, Dictionary<string, object>> tables = [];
        foreach (var values in AnimationKindDefaults.Rows) tables.Add((string)values["keyword"], new Dictionary<string, object>(values));
        m_animationDefaultTables = tables;
        m_hasDefaultsTables = true;
    }
}
