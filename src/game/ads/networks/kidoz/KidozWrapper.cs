/*
 * Runs one interstitial and one rewarded video over Kidoz, addressed by format alone. The SDK
 * starts by itself, so the two keys chosen in SetData only decide whether Init subscribes and
 * enables the service. LoadAd and ShowAd place requests, and OnEvent turns the reports into ad
 * states and into the opening, reward and end of a show.
 */
namespace Pommelbee;

/// <summary>The Kidoz network, which keeps one interstitial and one rewarded video.</summary>
public sealed class KidozWrapper() : SdkAdService<IKidozSdk>(SERVICE_KIDOZ)
{
    private string? dev_id, token;

    public override void SetData(AppConfigAdNetwork data)
    {
        base.SetData(data);
        dev_id = ChooseKey(data.settings.key1, data.settings.key1_no_comp);
        token = ChooseKey(data.settings.key2, data.settings.key2_no_comp);
    }

    public override string[] GetVersions() => ["Kidoz SDK: 0.8.8.7"];

    public override void Init()
    {
        if (Sdk == null || string.IsNullOrEmpty(dev_id) || string.IsNullOrEmpty(token)) return;
        Sdk.Reported += OnEvent;
        state = STATE_ENABLED;
    }

    public override bool LoadAd(AdData ad, AdPreferences? preferences)
    {
        if (Sdk == null || ad.state != AdData.STATE_EMPTY || FormatOf(ad) is not { } format) return false;
        ad.SetStartedLoading();
        Sdk.Load(format, showAutomatically: false);
        return true;
    }

    public override bool ShowAd(AdData ad)
    {
        base.ShowAd(ad);
        if (Sdk == null || FormatOf(ad) is not { } format) return false;
        ad.SetEmpty();
        Sdk.Show(format);
        // Reports come between frames, so the flags are cleared before any report of this show
        // arrives.
        BeginShow();
        return true;
    }

    private void OnEvent(AdFormat format, KidozEvent what)
    {
        switch (what)
        {
            case KidozEvent.Ready:
                SetAdLoaded(null, TypeOf(format));
                Track(EVENT_LOADED, TypeOf(format));
                break;
            case KidozEvent.LoadFailed or KidozEvent.NoOffers:
                SetAdFailedToLoad(null, TypeOf(format));
                // The same report covers failed loads and failed shows; this call ends a show only
                // if one of that format is still waiting to open.
                OnFailedToOpen(format);
                break;
            // A video's Opened fails the condition and is ignored, as its VideoStarted counts as
            // the opening.
            case KidozEvent.Opened when format == AdFormat.Interstitial:
            case KidozEvent.VideoStarted:
                OnOpened(format);
                break;
            case KidozEvent.Rewarded:
                completed = true;
                break;
            case KidozEvent.Closed:
                OnClosed(format);
                break;
        }
    }
}
