using Builder;
using Pommelbee;

/// <summary>The saved values and time stamps of need meters and scenes.</summary>
public static class StatusBarController
{
    /// <summary>Far above full, so a new meter is still full after its catch-up.</summary>
    private const double NewMeterValue = 50;
    private const string LastActivePrefix = "last_active_";

    /// <summary>The low 32 bits of the local time in ticks, which wrap about every seven minutes.</summary>
    private static int Now => unchecked((int)Clock.Now.Ticks);

    public static float GetStatValue(string statId) => (float)SavedData.GetDouble(statId, NewMeterValue);

    public static void SetStatValue(string statId, float value) => SavedData.SetDouble(statId, value);

    public static int GetStatTimestamp(string statId) => SavedData.GetInt(LastActivePrefix + statId, Now);

    public static void SetStatTimestamp(string statId) => SavedData.SetInt(LastActivePrefix + statId, Now);

    /// <summary>The least time that can have passed since the meter was last active; its stamp can't tell how often it wrapped.</summary>
    public static TimeSpan TimeAway(string statId)
    {
        int then = GetStatTimestamp(statId);
        return TimeSpan.FromTicks(unchecked((uint)(Now - then)));
    }

    public static int GetTemplateTimestamp() => GetTemplateTimestamp(Template.activeInstance);

    public static int GetTemplateTimestamp(Template? template) => template?.sceneID is { } key ? SavedData.GetInt(key, Now) : Now;

    public static void SetTemplateTimestamp() => SetTemplateTimestamp(Template.activeInstance);

    public static void SetTemplateTimestamp(Template? template)
    {
        if (template?.sceneID is { } key) SavedData.SetInt(key, Now);
    }
}
