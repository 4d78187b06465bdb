using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;

namespace Pommelbee;

/// <summary>
/// The hidden developer console: seven quick presses on its press area bring up a field, and the unlock text opens the
/// console, which stays open across launches until "close" is typed. Its key is a setting; without one it never opens.
/// </summary>
public sealed class DebugConsole : Component
{
    public const string KEY_SAVED_STATE = "debug_console_enabled";
    public const int CLICK_THRESHOLD = 7;

    /// <summary>Seconds for typing the unlock text.</summary>
    public const int INPUT_ACTIVATION_LIMIT = 15;

    /// <summary>The setting that holds the SHA-512 digest of the unlock text, in lower-case hexadecimal.</summary>
    public const string KEY_SETTING = "debugConsoleKey";

    private const string CloseCommand = "close";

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
    }

    public void Close()
    {
        DebugConsole_ActionButton.Reset();
        (console_active, input_active) = (false, false);
        consoleContainer?.SetActive(false);
        console?.Owner.SetActive(false);
        input?.SetActive(false);
        SavedData.SetInt(KEY_SAVED_STATE, 0);
    }

    /// <summary>Whether the text's SHA-512 digest is the key; compared in constant time.</summary>
    public static bool IsUnlockText(string text)
    {
        string key = KEY;
        if (key.Length != 2 * SHA512.HashSizeInBytes) return false;
        string digest = Convert.ToHexStringLower(SHA512.HashData(Encoding.UTF8.GetBytes(text)));
        return CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(digest), Encoding.ASCII.GetBytes(key));
    }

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

        // A console left open reopens, unless its key has been taken away since.
        if (SavedData.GetInt(KEY_SAVED_STATE, 0) > 0 && KEY.Length > 0)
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
