/*
 * Runs interstitials and rewarded videos over SuperAwesome, where one slot may draw on several
 * placements. Init needs the key from SetData and registers a callback for each format. LoadAd
 * requests one placement from the slot's list, ShowAd plays the first that holds an ad, and
 * OnEvent carries the reports back to the slots and the show.
 */
using System.Globalization;

namespace Pommelbee;

/// <summary>The SuperAwesome network. A slot's key is a list of placement ids such as "12;34".</summary>
public sealed class SuperAwesomeWrapper() : SdkAdService<ISuperAwesomeSdk>(SERVICE_SUPER_AWESOME)
{
    private const double SecondsBetweenLoads = 3600;

    private string? app_key;

    public override void SetData(AppConfigAdNetwork data)
    {
        base.SetData(data);
        app_key = ChooseKey(data.settings.key1, data.settings.key1_no_comp);
    }

    public override string[] GetVersions() => ["SuperAwesome SDK: 7.0.1"];

    public override void Init()
    {
        if (Sdk == null || string.IsNullOrEmpty(app_key)) return;
        Sdk.Start(logging: true);
        foreach (var format in Enum.GetValues<AdFormat>())
        {
            // The SDK's callback doesn't name the format, so each lambda captures its own from the
            // loop.
            Sdk.Configure(format, production: true, testMode: false, anyOrientation: true, (placement, what) => OnEvent(format, placement, what));
        }
        state = STATE_ENABLED;
    }

    public override bool LoadAd(AdData ad, AdPreferences? preferences)
    {
        if (Sdk == null || ad.state != AdData.STATE_EMPTY || FormatOf(ad) is not { } format) return false;
        ad.SetStartedLoading();
        ad.preload_timeout = SecondsBetweenLoads;
        // Split gives at least one part, so there is always a placement to pick.
        Sdk.Load(format, Chance.Pick(PlacementsOf(ad)));
        return true;
    }

    public override bool ShowAd(AdData ad)
    {
        base.ShowAd(ad);
        if (Sdk == null || FormatOf(ad) is not { } format) return false;

        // With "12;34" and an ad only for 34, Find passes over 12 and returns 34. With no match it
        // returns 0, which could also be a listed id, so the next line asks the SDK again to tell
        // the two apart.
        int placement = PlacementsOf(ad).Find(candidate => Sdk.HasAd(format, candidate));
        if (!Sdk.HasAd(format, placement))
        {
            ad.SetEmpty();
            return false;
        }
        Sdk.Play(format, placement);
        BeginShow();
        return true;
    }

    /// <summary>
    /// A part that isn't a number becomes 0 and keeps its place: "12;x" gives 12 and 0.
    /// </summary>
    private static List<int> PlacementsOf(AdData slot) =>
        [.. (KeyOf(slot) ?? "").Split(';').Select(part => int.TryParse(part, CultureInfo.InvariantCulture, out int id) ? id : 0)];

    /// <summary>
    /// Only loading slots qualify, so a failed request can't spoil a slot that has already loaded.
    /// </summary>
    private List<AdData> SlotsWaitingFor(string type, int placement) =>
        ads.FindAll(slot => slot.type == type && slot.state == AdData.STATE_LOADING && PlacementsOf(slot).Contains(placement));

    private void OnEvent(AdFormat format, int placement, SuperAwesomeEvent what)
    {
        string type = TypeOf(format);
        switch (what)
        {
            case SuperAwesomeEvent.Loaded:
                SetAdLoaded(null, type);
                Track(EVENT_LOADED, type);
                break;
            case SuperAwesomeEvent.Empty or SuperAwesomeEvent.FailedToLoad:
                SlotsWaitingFor(type, placement).ForEach(slot => slot.SetFailedToLoad());
                break;
            case SuperAwesomeEvent.AlreadyLoaded when format == AdFormat.Interstitial:
                SetAdLoaded(null, type);
                break;
            case SuperAwesomeEvent.AlreadyLoaded:
                SlotsWaitingFor(type, placement).ForEach(slot => slot.SetLoaded());
                break;
            case SuperAwesomeEvent.Shown:
                OnOpened(format);
                break;
            case SuperAwesomeEvent.FailedToShow:
                AdCompleted(false);
                break;
            case SuperAwesomeEvent.Clicked:
                Track(EVENT_CLICK, type);
                break;
            // Only a video earns its completion here; OnOpened has already granted an
            // interstitial's.
            case SuperAwesomeEvent.Ended when format == AdFormat.RewardedVideo:
                completed = true;
                break;
            case SuperAwesomeEvent.Closed:
                OnClosed(format);
                // ShowAd leaves a playing slot as it was, so it is emptied here, and only then
                // will LoadAd accept it again.
                SetAdEmpty(null, type);
                break;
        }
    }
}
