namespace Pommelbee;

/// <summary>An ad slot: one loadable ad of one network, shared by all places with the same network, key and type.</summary>
public sealed class AdData
{
    public const string TYPE_INTERSTITIAL = "interstitial";
    public const string TYPE_INTERSTITIAL_VIDEO = "interstitial_video";
    public const string TYPE_STATIC = "static";

    /// <summary>The rewarded video.</summary>
    public const string TYPE_VIDEO = "video";
    public const string TYPE_BANNER = "banner";
    public const string TYPE_MORE_APPS = "more_apps";
    public const string TYPE_PANEL = "panel";
    public const string TYPE_PLAYABLE = "playable";

    public const int STATE_EMPTY = 0;
    public const int STATE_LOADING = 1;
    public const int STATE_LOADED = 2;

    private const double SecondsBetweenLoads = 10;

    public int state;
    public int ad_network_id;
    public string? key;

    /// <summary>The key for players over the kids-protection age limit.</summary>
    public string? key_no_comp;
    public string? type;

    /// <summary>Seconds until the slot's service is asked to load it.</summary>
    public double preload_timeout;
    public AdService? ad_service;

    public void SetStartedLoading() => (state, preload_timeout) = (STATE_LOADING, SecondsBetweenLoads);

    public void SetLoaded() => state = STATE_LOADED;

    public void SetEmpty() => (state, preload_timeout) = (STATE_EMPTY, 0);

    /// <summary>The countdown runs on, so that a network without ads is not asked again at once.</summary>
    public void SetFailedToLoad() => state = STATE_EMPTY;
}
