using Builder;
using Pommelbee;
using Pommelbee.ScriptedAnimations;

namespace BuilderImporter.Initializers.ScriptedAnimations;

/// <summary>Reads the settings of one animation slot from its keyword node in the content.</summary>
public static class AnimationSettingsInitializer
{
    private const float ScaleShare = 0.5f;
    private const float PixelsPerUnit = 100;

    private static readonly Dictionary<string, PlayObj.Event> EventsBySlotKey = new()
    {
        ["appear_ani"] = PlayObj.Event.START,
        ["idle_ani"] = PlayObj.Event.IDLE,
        ["click_ani"] = PlayObj.Event.CLICK,
        ["touch_start_ani"] = PlayObj.Event.TOUCH_START,
        ["on_hold_ani"] = PlayObj.Event.HOLD,
        ["touch_end_ani"] = PlayObj.Event.TOUCH_END,
        ["disappear_ani"] = PlayObj.Event.END,
        ["interactive_ani"] = PlayObj.Event.INTERACTIVE,
        ["code_ani"] = PlayObj.Event.CODE_ANI,
    };

    /// <summary>The content keys of the animation slots, in the order of the slots.</summary>
    public static readonly string[] ANIMATION_KEYS = [.. EventsBySlotKey.Keys];

    /// <summary>For a tool that reads one picture's slots at a time to note whose they are; the import neither sets nor reads it.</summary>
    public static string? CurrentResId;

    /// <summary>Null when the node is no animation slot, or names no animation.</summary>
    public static AnimationSettings? TryCreateData(XMLNode _node)
    {
        string slotKey = _node.GetParameter("keyword");
        if (Array.IndexOf(ANIMATION_KEYS, slotKey) < 0) return null;
        _node.MarkRead();
        return ParseData(_node, slotKey);
    }

    /// <summary>
    /// A preset named by the item "preset" supplies the values that the node leaves out, and they are converted like the node's own.
    /// One named by the item "keyword" forces its values on the node, unconverted.
    /// </summary>
    public static AnimationSettings? ParseData(XMLNode _node, string _slot)
    {
        string preset = Item(_node, "preset");
        Dictionary<string, object>? forced = null;
        if (NamesNothing(preset))
        {
            preset = Item(_node, "keyword");
            if (NamesNothing(preset)) return null;
            forced = AnimationPresetTables.GetForcedPresetTable(preset);
        }

        var slot = AnimationSlotKeyToEvent(_slot);
        string keyword = AnimationPresetTables.GetValue<string>(preset, "keyword") ?? Item(_node, "keyword");
        return new AnimationSettings(
            keyword, preset, Number("speed"), Number("amount"), slot == PlayObj.Event.IDLE ? 0 : Number("repeat"), Number("timeout"),
            Flag("random_timeout"), Flag("start_timeout"), Flag("invert"), invertTime: false, Flag("bounce"), repeatInfinity: false,
            Vector("scale", scale => scale * ScaleShare), Vector("anchor", ToUnits), Vector("direction", ToUnits))
        {
            slot = slot,
        };

        float Number(string key) => TryForcePresetValue(key, forced, out float value) ? value : FindValue(_node, preset, key, ReadNumber);

        bool Flag(string key) => TryForcePresetValue(key, forced, out bool value) ? value : FindValue<bool>(_node, preset, key, text => text == "1");

        Vector2 Vector(string key, Func<Vector2, Vector2> convert) =>
            TryForcePresetValue(key, forced, out Vector2 value) ? value : convert(FindValue(_node, preset, key, ReadVector));
    }

    private static PlayObj.Event AnimationSlotKeyToEvent(string _slotKey) => EventsBySlotKey.GetValueOrDefault(_slotKey, PlayObj.Event.NONE);

    private static T FindValue<T>(XMLNode _node, string _preset, string _name, Func<string, T?> read) where T : struct =>
        Item(_node, _name) is { Length: > 0 } text && read(text) is { } value ? value : AnimationPresetTables.GetValue<T>(_preset, _name);

    private static bool TryForcePresetValue<T>(string _key, Dictionary<string, object>? _forcedTable, out T _value) where T : struct
    {
        object? forced = _forcedTable?.GetValueOrDefault(_key);
        _value = AnimationValues.As<T>(forced);
        return forced != null;
    }

    private static string Item(XMLNode node, string name) => node.GetChildWithParameter("name", name)?.GetParameter("value") ?? "";

    private static bool NamesNothing(string name) => name is "" or "none";

    private static float? ReadNumber(string text) => MathUtils.ParseFloat(text, 0);

    private static Vector2? ReadVector(string text) =>
        text.Split(',') is [var x, var y, ..] ? new Vector2(MathUtils.ParseFloat(x, 0), MathUtils.ParseFloat(y, 0)) : null;

    /// <summary>Content counts in design pixels with y pointing down.</summary>
    private static Vector2 ToUnits(Vector2 pixels) => new Vector2(pixels.X, -pixels.Y) / PixelsPerUnit;
}
