using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Pommelbee;

/// <summary>The app's one persistent store: texts under text keys, saved a second after the first change.</summary>
public static class SavedData
{
    public const string SAVED_DATA_FILE = "saved_data.json";
    public const string SAVED_DATA_FILE_TEMP = "saved_data_temp.json";
    public const string SAVED_DATA_FILE_BACKUP = "saved_data_backup.json";
    public const double AUTOSAVE_TIMEOUT = 1.0;
    public const int ERROR_LIMIT = 5;

    private const string PlayerIdKey = "player_id";
    private const string SessionKey = "session_num";
    private const string PlayTimeKey = "total_play_time";
    private const string FirstLaunchKey = "first_launch_timestamp";
    private const string PlayerIdLetters = "0123456789ABCDEFGHIJKLMNOPQRSTUVWXYZ";
    private const int PlayerIdRandomLength = 13;

    private static OrderedDictionary<string, string>? pairs;
    private static SavedDataFiles? files;

    /// <summary>What the files hold that this build does not know, as a newer build may write it: kept, and written back as it was.</summary>
    private static Dictionary<string, IReadOnlyList<string>> othersOfPairs = [];
    private static IReadOnlyList<string> others = [];
    private static int error_counter;
    private static double time_since_first_modification;
    private static bool s_initialized;

    public static string? player_id { get; private set; }

    /// <summary>True for the whole of the installation's first session.</summary>
    public static bool first_run { get; private set; }

    public static int session_num { get; private set; }

    /// <summary>Seconds played in all sessions.</summary>
    public static double total_play_time { get; private set; }

    /// <summary>Seconds from the start of 1970, UTC, to the first launch.</summary>
    public static double first_launch_timestamp { get; private set; }

    /// <summary>A change is waiting to be saved.</summary>
    public static bool has_modifications { get; private set; }

    /// <summary>Loads the store and counts a new session.</summary>
    public static void Init()
    {
        pairs = [];
        files = new SavedDataFiles(SendError);
        has_modifications = false;
        error_counter = 0;

        var stored = files.Load();
        first_run = files.NoneExisted;
        if (first_run) Log.Info("SavedData doesn't exist, creating new.");
        ContinueFrom(stored);

        Save();
        s_initialized = true;
    }

    public static void Update()
    {
        total_play_time += Clock.Delta;
        if (!has_modifications) return;

        // Real time, so that a change made just before a pause is saved too.
        time_since_first_modification += Clock.RealDelta;
        if (time_since_first_modification >= AUTOSAVE_TIMEOUT) Save();
    }

    /// <summary>
    /// Saves the store as it is now; its files are written beside the frames. A failure is reported, and the autosave tries again a
    /// second later.
    /// </summary>
    public static void Save()
    {
        if (pairs == null || files == null) return;
        SetString(PlayerIdKey, player_id);
        SetInt(SessionKey, session_num);
        SetInt(PlayTimeKey, (int)Math.Round(total_play_time, MidpointRounding.ToEven));
        SetDouble(FirstLaunchKey, first_launch_timestamp);

        // The document is made here, so that it is the store as it is now; only the disk's work waits for the writer.
        byte[] document = SavedDataDocument.Write(pairs, othersOfPairs, others);
        has_modifications = false;
        time_since_first_modification = 0;
        files.SaveLater(document, Saved);
    }

    /// <summary>Forgets everything but the session's own values, which the next save writes back.</summary>
    public static void Clear()
    {
        pairs?.Clear();
        othersOfPairs.Clear();

        // In turn with the saves, so that one still being written can't bring the file back.
        string path = Files.DataPath(SAVED_DATA_FILE);
        Files.WorkLater(path, () => Files.Disk.Delete(path), failure =>
        {
            if (failure == null) return;

            // Saving the emptied store over the file forgets as surely.
            Log.Error("SavedData::Clear: " + failure.Message);
            MarkModified();
        });
    }

    public static bool HasKey(string key)
    {
        if (!s_initialized) Init();
        return pairs!.ContainsKey(key);
    }

    [return: NotNullIfNotNull(nameof(default_val))]
    public static string? GetString(string key, string? default_val) => pairs != null && pairs.TryGetValue(key, out string? text) ? text : default_val;

    public static int GetInt(string key, int default_val) =>
        int.TryParse(GetString(key, null), NumberStyles.Integer, CultureInfo.InvariantCulture, out int number) ? number : default_val;

    /// <summary>Also reads the decimal comma that older files have on devices set to some languages.</summary>
    public static double GetDouble(string key, double default_val)
    {
        string? text = GetString(key, null)?.Replace(',', '.');
        return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double number) && !double.IsNaN(number) ? number : default_val;
    }

    /// <inheritdoc cref="SetJSON"/>
    [return: NotNullIfNotNull(nameof(default_val))]
    public static string? GetJSON(string key, string? default_val) => GetString(key, default_val);

    /// <summary>Does nothing before <see cref="Init"/>. Null is stored as empty text.</summary>
    public static void SetString(string key, string? val)
    {
        if (pairs == null) return;
        pairs[key] = val ?? "";
        MarkModified();
    }

    public static void SetInt(string key, int val) => SetString(key, val.ToString(CultureInfo.InvariantCulture));

    public static void SetDouble(string key, double val) => SetString(key, val.ToString(CultureInfo.InvariantCulture));

    /// <summary>A JSON text is kept like any other: its quotes are escaped in the file only.</summary>
    public static void SetJSON(string key, string val) => SetString(key, val);

    private static void MarkModified()
    {
        // Later changes must not postpone the save.
        if (!has_modifications) time_since_first_modification = 0;
        has_modifications = true;
    }

    /// <summary>A failed save leaves the store changed, so that the autosave tries again a second later.</summary>
    private static void Saved(bool worked)
    {
        if (!worked) MarkModified();
    }

    /// <summary>What the files lack, a store rebuilt from damaged files included, is begun as on a first run.</summary>
    private static void ContinueFrom(SavedDataParserPairs stored)
    {
        othersOfPairs = [];
        others = stored.others;
        foreach (var pair in stored.pairs)
        {
            pairs![pair.k] = pair.v;
            if (pair.others.Count > 0) othersOfPairs[pair.k] = pair.others;
        }
        var now = Clock.UtcNow;
        player_id = GetString(PlayerIdKey, null) is { Length: > 0 } id ? id : NewPlayerId(now);
        session_num = GetInt(SessionKey, 0) + 1;
        total_play_time = GetInt(PlayTimeKey, 0);
        // A first launch after now, as on a device whose clock was once set years ahead, counts as one now.
        double nowSeconds = (now - DateTime.UnixEpoch).TotalSeconds;
        first_launch_timestamp = GetDouble(FirstLaunchKey, 0) is > 0 and var first ? Math.Min(first, nowSeconds) : nowSeconds;
    }

    private static string NewPlayerId(DateTime now)
    {
        var letters = Enumerable.Range(0, PlayerIdRandomLength).Select(_ => PlayerIdLetters[Chance.Range(0, PlayerIdLetters.Length)]);
        return $"{now.Millisecond:000}{string.Concat(letters)}";
    }

    /// <summary>Reports a failure to the event service, at most <see cref="ERROR_LIMIT"/> times a session; the caller logs it.</summary>
    private static void SendError(string message)
    {
        if (error_counter >= ERROR_LIMIT) return;
        error_counter++;
        WebRequest.Get($"{Platform.Setting("eventServiceUrl")}/v3/insert/temp_event?title=test&bundle_id={Query.Encode(SystemUtils.GetBundleID(null))}"
            + $"&param1=saved_data_error_v2&param2=error_message&event_data={Query.Encode(message)}", WebLimit.StatusOnly);
    }
}
