using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;

namespace Pommelbee;

/// <summary>
/// The hidden developer console: seven quick presses on its press area bring up a field, and the unlock text opens the
/// console, which stays open across launches until "close" is typed or the key changes. Its key is a setting; without one
/// it never opens.
/// </summary>
public sealed class DebugConsole : Component
{
    public const string KEY_SAVED_STATE = "debug_console_enabled";

    /// <summary>Saved while the console is open: a digest of the key that opened it, so that another key keeps it shut.</summary>
    public const string KEY_SAVED_MARKER = "debug_console_key_marker";

    public const int CLICK_THRESHOLD = 7;

    /// <summary>Seconds for typing the unlock text.</summary>
    public const int INPUT_ACTIVATION_LIMIT = 15;

    /// <summary>The setting that holds the SHA-512 digest of the unlock text, in lower-case hexadecimal.</summary>
    public const string KEY_SETTING = "debugConsoleKey";

    private const string CloseCommand = "close";

    // Sets the marker apart from any other digest of the key.
    private const string MarkerPrefix = "Pommelbee debug console opened with ";

    /// <summary>Log lines may come from any thread; the console shows them on the main one.</summary>
    private readonly ConcurrentQueue<LogEntry> pendingLogs = [];

    [Stored] public DebugConsole_Input? input;
    [Stored] public DebugConsole_Console? console;
    [Stored] public UiInputField? input_field;
    [Stored] public SceneObject? consoleContainer;
    [Stored] public TextRenderer? textLastAdInfo;

    public bool console_active, input_active;
    public double input_timeout;

    /// <summary>The console of the newest scene that has one.</summary>
    public static DebugConsole? instance { get => field.OrNull(); private set; }

    /// <summary>The expected digest; empty when no key is set, and then nothing matches it.</summary>
    public static string KEY => Platform.Setting(KEY_SETTING).Trim().ToLowerInvariant();

    public void UpdateLastAdInfo(string _ad_network, string _ad_type, bool _reward_given) => textLastAdInfo?.Text =
        "Last completed ad info:\n" + "Ad network: " + _ad_network + "\n" + "Ad type: " + _ad_type + "\n" + "Reward given: " + (_reward_given ? "True" : "False") + "\n";

    public void Show()
    {
        if (console_active) return;
        consoleContainer?.SetActive(true);
        console?.Owner.SetActive(true);
        console_active = true;
        SavedData.SetInt(KEY_SAVED_STATE, 1);
        SavedData.SetString(KEY_SAVED_MARKER, Marker(KEY));
    }

    public void Close()
    {
        DebugConsole_ActionButton.Reset();
        (console_active, input_active) = (false, false);
        consoleContainer?.SetActive(false);
        console?.Owner.SetActive(false);
        input?.SetActive(false);
        SavedData.SetInt(KEY_SAVED_STATE, 0);
        SavedData.SetString(KEY_SAVED_MARKER, "");
    }

    /// <summary>Whether the text's SHA-512 digest is the key; compared in constant time.</summary>
    public static bool IsUnlockText(string text)
    {
        string key = KEY;
        if (key.Length != 2 * SHA512.HashSizeInBytes) return false;
        string digest = Convert.ToHexStringLower(SHA512.HashData(Encoding.UTF8.GetBytes(text)));
        return CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(digest), Encoding.ASCII.GetBytes(key));
    }

    /// <summary>
    /// The saved data is no secret, so it holds a digest of the key rather than the key, which would tell anyone who reads
    /// it what an unlock text must hash to.
    /// </summary>
    private static string Marker(string key) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(MarkerPrefix + key)));

    private static bool OpenedWith(string key) => SavedData.GetString(KEY_SAVED_MARKER, null) is { Length: > 0 } saved
        && CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(saved), Encoding.ASCII.GetBytes(Marker(key)));

    protected override void OnCreate() => instance = this;

    protected override void OnEnable() => Log.Written += pendingLogs.Enqueue;

    protected override void OnDisable() => Log.Written -= pendingLogs.Enqueue;

    protected override void OnStart()
    {
        input_field?.EndEdit += onInputFieldChange;
        (console_active, input_active, input_timeout) = (false, false, 0);
        consoleContainer?.SetActive(false);
        console?.Owner.SetActive(false);
        input?.SetActive(false);

        // A console left open reopens only for the key that opened it: a key taken away or changed since keeps it shut.
        if (SavedData.GetInt(KEY_SAVED_STATE, 0) > 0 && KEY.Length > 0 && OpenedWith(KEY))
        {
            Show();
            input?.SetActive(true);
        }
    }

    protected override void OnFrame()
    {
        while (pendingLogs.TryDequeue(out var entry)) console?.HandleLog(entry.Text, entry.StackTrace, entry.Kind);
        TryShow();
        if (!input_active || console_active) return;
        input_timeout -= Clock.Delta;
        if (input_timeout <= 0) Close();
    }

    private void TryShow()
    {
        if (input_active || DebugConsole_ActionButton.actions_couted < CLICK_THRESHOLD) return;
        DebugConsole_ActionButton.Reset();
        input?.SetActive(true);
        input_active = true;
        input_timeout = INPUT_ACTIVATION_LIMIT;
    }

    private void onInputFieldChange(string text)
    {
        input_field?.Value = "";
        if (!console_active)
        {
            if (IsUnlockText(text)) Show();
            else Close();
        }
        else if (text == CloseCommand)
        {
            Close();
        }
    }
}
