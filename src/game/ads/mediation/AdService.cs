namespace Pommelbee;

/// <summary>One ad network as the ads layer sees it: its slots, its state and the events that it reports.</summary>
public class AdService
{
    public const int STATE_DISABLED = 0;
    public const int STATE_ENABLED = 1;
    public const int STATE_SHOWING_AD = 2;

    public const int SERVICE_CHARTBOOST = 1;
    public const int SERVICE_INMOBI = 2;
    public const int SERVICE_SUPER_AWESOME = 3;
    public const int SERVICE_KIDOZ = 4;
    public const int SERVICE_AD_MOB = 5;
    public const int SERVICE_APP_LOVIN = 6;
    public const int SERVICE_IRONSOURCE = 7;
    public const int SERVICE_FYBER = 8;
    public const int SERVICE_AERSERV = 9;
    public const int SERVICE_AD_COLONY = 10;
    public const int SERVICE_HEYZAP = 11;
    public const int SERVICE_OGURY = 12;
    public const int SERVICE_FLYMOB = 13;
    public const int SERVICE_REVMOB = 14;
    public const int SERVICE_VUNGLE = 15;
    public const int SERVICE_VELMAR = 16;
    public const int SERVICE_POMMELBEE = 17;
    public const int SERVICE_POPJAM = 18;
    public const int SERVICE_PLAYABLE = 19;
    public const int SERVICE_STARTAPP = 20;
    public const int SERVICE_TEST_ADS = 100;

    public const string EVENT_INITIALIZED = "initialized";
    public const string EVENT_REQUEST = "request";
    public const string EVENT_LOADED = "load";
    public const string EVENT_SHOW = "show";
    public const string EVENT_CLICK = "click";
    public const string EVENT_FINISHED = "finished";

    private const int NoSuchSlot = -1;

    public int state { get; protected set; }

    public string? title { get; set; }

    public int service_id { get; protected init; }

    public List<AdData> ads { get; } = [];

    /// <summary>The entry of the ad on screen or, after it, of the last one shown.</summary>
    public AdLocation? location_showing { get; set; }

    public AdData? ad_showing { get; private set; }

    public bool ad_started { get; private set; }

    /// <summary>Whether the last ad ran to completion; for a rewarded video, whether the reward was earned.</summary>
    public bool ad_completed { get; private set; }

    public virtual void SetData(AppConfigAdNetwork data) => title = data.title;

    public virtual string[] GetVersions() => [];

    public virtual void Init() { }

    /// <summary>Starts loading the slot; false when the network refuses.</summary>
    public virtual bool LoadAd(AdData ad, AdPreferences? preferences) => true;

    public virtual void HidePanelAd(bool show_animation) { }

    public virtual void HideBannerAd() { }

    /// <summary>Shows a loaded slot; false when the network refuses.</summary>
    public virtual bool ShowAd(AdData ad)
    {
        ad_showing = ad;
        return true;
    }

    public virtual void Update() { }

    public bool CanShowAd(AdData ad) => state == STATE_ENABLED;

    /// <summary>As in all slot operations, a null key means every slot of the type.</summary>
    public void SetAdLoaded(string? key, string type) => ChangeSlots(key, type, static slot => slot.SetLoaded());

    public void SetAdEmpty(string? key, string type) => ChangeSlots(key, type, static slot => slot.SetEmpty());

    public void SetAdFailedToLoad(string? key, string type) => ChangeSlots(key, type, static slot => slot.SetFailedToLoad());

    /// <summary>Being shown changes no slot: each network empties its own, at the show or at the close.</summary>
    public void SetAdShown(string? key, string type) { }

    /// <summary>The state of the first matching slot, or -1.</summary>
    public int GetAdState(string? key, string type)
    {
        foreach (var slot in ads)
        {
            if (Matches(slot, key, type)) return slot.state;
        }
        return NoSuchSlot;
    }

    public void AdStarted() => ad_started = true;

    /// <summary>Ends the show; the ads layer notices in its next step.</summary>
    public void AdCompleted(bool completed)
    {
        ad_completed = completed;
        state = STATE_ENABLED;
        if (DebugConsole.instance is { } console && title != null && ad_showing?.type is { } type) console.UpdateLastAdInfo(title, type, completed);
    }

    public void TrackEvent(string? event_type, AdLocation? location, string? ad_type)
    {
        if (event_type == null || ad_type == null || title == null) return;
        if (AppConfig.settings is not { } settings || (event_type == EVENT_REQUEST && !settings.ad_requests_tracker_enabled)) return;

        if (event_type == EVENT_SHOW)
        {
            UpdateSessionAdStats(ad_type);
            if (ad_type != AdData.TYPE_PANEL) AdTracking.ReportImpression(title, ad_type);
        }
        AdTracking.CallTracker(event_type, title, ad_type, location);
    }

    public void UpdateSessionAdStats(string? ad_type)
    {
        if (ad_type == AdData.TYPE_INTERSTITIAL) AdServices.interstitials_shown++;
        if (ad_type == AdData.TYPE_INTERSTITIAL_VIDEO) AdServices.interstitial_videos_shown++;
        if (ad_type == AdData.TYPE_VIDEO) AdServices.rewarded_videos_shown++;
        AdServices.total_shown++;
    }

    /// <summary>Tracks an event under the entry last shown, which is all that a network knows of places.</summary>
    protected void Track(string eventType, string adType) => TrackEvent(eventType, location_showing, adType);

    private static bool Matches(AdData slot, string? key, string type) => (key == null || key == slot.key) && type == slot.type;

    private void ChangeSlots(string? key, string type, Action<AdData> change)
    {
        foreach (var slot in ads)
        {
            if (Matches(slot, key, type)) change(slot);
        }
    }
}
