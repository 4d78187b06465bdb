using System.Globalization;
using Pommelbee.Ads;

namespace Pommelbee.Desktop;

/// <summary>
/// The phone side of the house ads, on the desktop: the bridge class and the activity that the game reaches by name. It
/// keeps what it is told, and answers each load and show by message to the registered object, a frame or more later.
/// </summary>
public sealed class HouseAdsPhoneSide : StandInNetwork, INativeRuntime, IDisposable
{
    private const string Interstitial = "interstitial", InterstitialVideo = "interstitial video", RewardedVideo = "rewarded video", Panel = "panel";

    private readonly Dictionary<string, string[]> answers = [];
    private readonly HashSet<string> cached = [];
    private readonly StandInNativeObject bridge;
    private readonly StandInNativeObject activity, context;
    private SceneObject? panel;

    public HouseAdsPhoneSide()
    {
        context = new StandInNativeObject("context");
        activity = new StandInNativeObject("activity") { Methods = (method, _) => method == "getApplicationContext" ? context : throw Unknown(method) };
        bridge = new StandInNativeObject(Utils.ANDROID_NATIVE_BRIDGE_CLASS) { StaticMethods = Answer };
    }

    /// <summary>Every setting that the game passed, by the name of its call, as the text of its last argument.</summary>
    public Dictionary<string, string?> Settings { get; } = [];

    /// <summary>Every call that reached the bridge, in order, with its arguments.</summary>
    public List<string> Calls { get; } = [];

    public bool IsStarted { get; private set; }

    public string? ProductionAppId { get; private set; }

    public bool IsPanelShown => panel.Exists();

    public void Dispose()
    {
        bridge.Dispose();
        activity.Dispose();
        context.Dispose();
    }

    protected override string Title => "the house";

    public INativeObject FindClass(string fullName) => fullName switch
    {
        Utils.VELMAR_ACTIVITY_CLASS => new StandInNativeObject(fullName) { Fields = field => field == Utils.ActivityField ? activity : throw Unknown(field) },
        Utils.ANDROID_NATIVE_BRIDGE_CLASS => new StandInNativeObject(fullName)
        {
            StaticMethods = (method, arguments) => method == "getInstance" && arguments is [StandInNativeObject] ? bridge : throw Unknown(method),
        },
        _ => throw new TypeLoadException($"The phone side has no class \"{fullName}\"."),
    };

    /// <summary>Taps the panel, as a child would.</summary>
    public void TapPanel() => Send(Panel, PanelClicked);

    private static MissingMemberException Unknown(string member) => new($"The house-ads library has no \"{member}\".");

    private INativeObject? Answer(string method, object?[] arguments)
    {
        Calls.Add($"{method}({string.Join(", ", arguments.Select(Text))})");
        switch (method)
        {
            case "setStaticEvents": Register(Interstitial, arguments); break;
            case "setVideoInterstitialEvents": Register(InterstitialVideo, arguments); break;
            case "setVideoEvents": Register(RewardedVideo, arguments); break;
            case "setPanelEvents": Register(Panel, arguments); break;
            case "setProductionAppIdRequest": Register("production app id", arguments); break;
            case "setProductionAppId": ProductionAppId = arguments[0] as string; break;
            case "init": Start(); break;
            case "loadInterstitial": Load(Interstitial); break;
            case "loadInterstitialVideo": Load(InterstitialVideo); break;
            case "loadRewardedVideo": Load(RewardedVideo); break;
            case "loadPanel": Load(Panel); break;
            case "showInterstitial": Show(Interstitial); break;
            case "showInterstitialVideo": Show(InterstitialVideo); break;
            case "showRewardedVideo": Show(RewardedVideo); break;
            case "showPanel": ShowPanel(); break;
            case "hidePanel": HidePanel(); break;
            default:
                if (!method.StartsWith("set", StringComparison.Ordinal) && method is not ("interstitialVideoDuration" or "print")) throw Unknown(method);
                Settings[method] = arguments.Length > 0 ? Text(arguments[^1]) : null;
                break;
        }
        return null;
    }

    private static string? Text(object? argument) => argument switch
    {
        null => null,
        bool flag => flag ? "true" : "false",
        int number => number.ToString(CultureInfo.InvariantCulture),
        _ => argument.ToString(),
    };

    private void Register(string kind, object?[] arguments) => answers[kind] = [.. arguments.Select(argument => argument as string ?? "")];

    private void Start()
    {
        IsStarted = true;
        Send("production app id", 1);
    }

    // The places of the answers among the registered names, after the object's name: interstitials answer loaded, opened,
    // clicked, closed, no fill and error; videos loaded, opened, closed, completed, clicked, no fill and error; the panel
    // loaded, show, click, no fill and error.
    private const int Loaded = 1, Opened = 2, Completed = 4, PanelShown = 2, PanelClicked = 3;

    private static int Closed(string kind) => kind == Interstitial ? 4 : 3;

    private static int NoFill(string kind) => kind switch { Interstitial => 5, Panel => 4, _ => 6 };

    private static int Error(string kind) => kind switch { Interstitial => 6, Panel => 5, _ => 7 };

    private void Load(string kind)
    {
        if (!IsStarted)
        {
            Send(kind, Error(kind), "NOT_INITIALIZED");
            return;
        }
        bool filled = CanFill;
        if (filled) cached.Add(kind);
        Send(kind, filled ? Loaded : NoFill(kind));
    }

    private void Show(string kind)
    {
        if (FailsToShow || !cached.Remove(kind))
        {
            Send(kind, Error(kind), FailsToShow ? "SHOW_FAILED" : "NOT_LOADED");
            return;
        }
        Send(kind, Opened);
        bool isVideo = kind != Interstitial;
        OpenScreen(kind, isVideo, _ => Send(kind, Closed(kind)), isVideo ? () => Send(kind, Completed) : null);
    }

    private void ShowPanel()
    {
        if (!cached.Contains(Panel) || IsPanelShown) return;
        panel = StandInPanel.Open(TapPanel);
        Send(Panel, PanelShown);
    }

    private void HidePanel()
    {
        panel.OrNull()?.Destroy();
        panel = null;
    }

    /// <summary>Posts the registered answer, which the engine delivers by name at the start of the next frame.</summary>
    private void Send(string kind, int answer, string message = "")
    {
        if (answers.TryGetValue(kind, out var names) && answer < names.Length && names[0].Length > 0) Messages.Post(names[0], names[answer], message);
    }
}
