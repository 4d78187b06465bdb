namespace Pommelbee.Tests;

/// <summary>An ad network that the test drives: it loads at once unless told otherwise, and its ads end when the test says.</summary>
internal sealed class ScriptedNetwork : AdService
{
    public ScriptedNetwork(int id)
    {
        service_id = id;
        state = STATE_ENABLED;
    }

    public bool LoadsAtOnce { get; set; } = true;

    public bool RefusesShows { get; set; }

    public int Updates { get; private set; }

    public override bool LoadAd(AdData ad, AdPreferences? preferences)
    {
        if (ad.state != AdData.STATE_EMPTY) return false;
        ad.SetStartedLoading();
        Track(EVENT_REQUEST, ad.type!);
        if (LoadsAtOnce) Load(ad);
        return true;
    }

    public void Load(AdData ad)
    {
        SetAdLoaded(ad.key, ad.type!);
        Track(EVENT_LOADED, ad.type!);
    }

    public override bool ShowAd(AdData ad)
    {
        base.ShowAd(ad);
        if (RefusesShows) return false;
        SetAdEmpty(ad.key, ad.type!);
        state = STATE_SHOWING_AD;
        return true;
    }

    /// <summary>The ad comes on screen, as the network reports it a little after the show began.</summary>
    public void Open()
    {
        AdStarted();
        Track(EVENT_SHOW, ad_showing!.type!);
    }

    public void Close(bool completed)
    {
        AdCompleted(completed);
        Track(EVENT_FINISHED, ad_showing!.type!);
    }

    public override void Update() => Updates++;
}
