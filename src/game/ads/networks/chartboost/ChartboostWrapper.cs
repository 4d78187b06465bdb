/*
 * Runs interstitials and rewarded videos over Chartboost, with each slot's key as the location
 * that names its ad. SetData has to choose the app id and signature before Init, which starts the
 * SDK and hooks up both callbacks. LoadAd and ShowAd only place requests: ShouldDisplay then opens
 * the show, and OnEvent finds the slots of the reported location, updates them and ends the show.
 * The inherited completed flag carries the result from one callback to the next.
 */
using static Pommelbee.ChartboostEvent;

namespace Pommelbee;

/// <summary>The Chartboost network, which keeps one ad for each named location.</summary>
public sealed class ChartboostWrapper() : SdkAdService<IChartboostSdk>(SERVICE_CHARTBOOST)
{
    private string? app_id, app_signature;

    public override void SetData(AppConfigAdNetwork data)
    {
        base.SetData(data);
        app_id = ChooseKey(data.settings.key1, data.settings.key1_no_comp);
        app_signature = ChooseKey(data.settings.key2, data.settings.key2_no_comp);
    }

    public override string[] GetVersions() => ["Chartboost SDK: TBA"];

    public override void Init()
    {
        if (Sdk == null || string.IsNullOrEmpty(app_id) || string.IsNullOrEmpty(app_signature)) return;
        if (AppConfig.platform_name == AppConfig.PLATFORM_NAME_AMAZON) Sdk.UseAmazonStore();
        Sdk.Start(app_id, app_signature);
        Sdk.ShouldDisplay = ShouldDisplay;
        Sdk.Reported += OnEvent;
        state = STATE_ENABLED;
    }

    public override bool LoadAd(AdData ad, AdPreferences? preferences)
    {
        // Only an empty slot asks, so one that is loading or loaded sends no second request.
        if (Sdk == null || ad.state != AdData.STATE_EMPTY || FormatOf(ad) is not { } format) return false;
        ad.SetStartedLoading();
        Sdk.Cache(format, KeyOf(ad));
        return true;
    }

    public override bool ShowAd(AdData ad)
    {
        base.ShowAd(ad);
        if (Sdk == null || FormatOf(ad) is not { } format) return false;
        ad.SetEmpty();
        Sdk.Show(format, KeyOf(ad));
        BeginShow();
        return true;
    }

    private static string NameOf(AdFormat format) => format == AdFormat.Interstitial ? "interstitial" : "rewarded video";

    private static string Describe(ChartboostEvent report)
    {
        string name = NameOf(report.Format);
        return report.What switch
        {
            Kind.Cached => $"cached {name}: {report.Location}",
            Kind.FailedToLoad => $"failed to load {name}: {report.Location}, {report.Error}",
            Kind.WillDisplayVideo => $"will display {name}: {report.Location}",
            Kind.Clicked => $"clicked on {name} at {report.Location}",
            Kind.Completed => $"completed {name}: {report.Location}",
            Kind.Closed => $"closed {name} at {report.Location}",
            _ => report.Format == AdFormat.Interstitial ? $"dismissed {name} at {report.Location}" : $"dismissed {name}: {report.Location}",
        };
    }

    /// <summary>
    /// ChartboostEvent has no kind for an opening, so the SDK's question before display serves as
    /// one: OnOpened runs here and the answer is always yes.
    /// </summary>
    private bool ShouldDisplay(AdFormat format, string? location)
    {
        Log.Info($"Chartboost should display {NameOf(format)} at {location} ?");
        OnOpened(format);
        return true;
    }

    private void OnEvent(ChartboostEvent report)
    {
        Log.Info($"Chartboost {Describe(report)}");
        string type = TypeOf(report.Format);

        // The location is the key that was asked for, which over the age limit is not the slot's plain one.
        var slots = ads.FindAll(slot => slot.type == type && KeyOf(slot) == report.Location);
        // WillDisplayVideo and Closed have no case and are only logged; a show ends at Dismissed.
        switch (report.What)
        {
            case Kind.Cached:
                slots.ForEach(slot => slot.SetLoaded());
                Track(EVENT_LOADED, type);
                break;
            case Kind.FailedToLoad:
                slots.ForEach(slot => slot.SetFailedToLoad());
                // A failed show is reported this way too. The slot must match by location, so
                // while A waits to open, a failed load of B leaves A's show running.
                if (ad_showing != null && slots.Contains(ad_showing)) OnFailedToOpen(report.Format);
                break;
            case Kind.Clicked:
                Track(EVENT_CLICK, type);
                break;
            case Kind.Completed:
                completed = true;
                break;
            case Kind.Dismissed:
                // A dismissed interstitial counts as completed, while a video keeps what it
                // earned: with no Completed before, AdCompleted receives false.
                completed |= report.Format == AdFormat.Interstitial;
                OnClosed(report.Format);
                break;
        }
    }
}
