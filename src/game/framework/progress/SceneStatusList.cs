using System.Text.Json;
using Pommelbee;

/// <summary>The saved list of the scenes that the child has completed, by name.</summary>
public sealed class SceneStatusList
{
    public enum SceneStatus
    {
        NONE = 0,
        COMPLETED = 1,
    }

    /// <summary>The statuses of one scene.</summary>
    public sealed class SceneEntry(string _title, params SceneStatus[] _statusList)
    {
        public string title = _title;
        public List<SceneStatus> statusList = [.. _statusList];

        /// <summary>For reading from JSON.</summary>
        public SceneEntry() : this("")
        {
        }

        public bool GetStatus(SceneStatus status) => statusList.Contains(status);

        public void AddStatus(SceneStatus status)
        {
            if (!GetStatus(status)) statusList.Add(status);
        }

        public void RemoveStatus(SceneStatus status) => statusList.Remove(status);
    }

    public const string DATA_KEY = "scene_status_list";

    private static SceneStatusList? s_instance;

    public List<SceneEntry> m_scenes = [];

    public static SceneStatusList instance => s_instance ??= Load();

    public static List<SceneEntry> scenes => instance.m_scenes;

    public static bool GetSceneStatus(string? _title, SceneStatus _status) => Find(_title)?.GetStatus(_status) ?? false;

    public static void SetStatusEntry(string _title, SceneStatus _status, bool _value)
    {
        var entry = Find(_title);
        if (entry == null) scenes.Add(entry = new SceneEntry(_title));
        if (_value) entry.AddStatus(_status);
        else entry.RemoveStatus(_status);
        SavedData.SetJSON(DATA_KEY, JsonSerializer.Serialize(instance, SceneStatusListJson.Default.SceneStatusList));
    }

    /// <summary>
    /// Writing is first needed in the frame that completes a scene, and its first time compiles the writer, which takes that
    /// frame tens of milliseconds; called at start, this writes a list of its own once on another thread.
    /// </summary>
    public static void PrepareWriting() =>
        _ = Task.Run(static () => JsonSerializer.Serialize(new SceneStatusList { m_scenes = [new SceneEntry("", SceneStatus.COMPLETED)] }, SceneStatusListJson.Default.SceneStatusList));

    private static SceneEntry? Find(string? title) => scenes.Find(entry => entry.title == title);

    private static SceneStatusList Load()
    {
        if (SavedData.GetJSON(DATA_KEY, "") is not { Length: > 0 } json) return new SceneStatusList();
        try
        {
            // Damaged text can be valid JSON and still have nulls anywhere.
            var saved = JsonSerializer.Deserialize(json, SceneStatusListJson.Default.SceneStatusList)?.m_scenes ?? [];
            return new SceneStatusList { m_scenes = saved.FindAll(entry => entry?.statusList != null) };
        }
        catch (JsonException exception)
        {
            Log.Warning($"The saved \"{DATA_KEY}\" can't be read, so it starts empty: {exception.Message}");
            return new SceneStatusList();
        }
    }
}
