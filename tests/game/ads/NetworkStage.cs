using Builder;
using Pommelbee.Ads;
using Pommelbee.Desktop;

namespace Pommelbee.Tests;

/// <summary>
/// A rewarded-video scene whose configuration serves one network, with a rewarded video at "movie_theater" and an interstitial
/// at "between_scenes", through that network's desktop stand-in.
/// </summary>
internal sealed class NetworkStage : IDisposable
{
    /// <summary>
    /// Short enough to run through in a test. It goes into the configuration as next_ad_delay, and
    /// tests run the game this long to reach the next ad.
    /// </summary>
    public const int SecondsBetweenAds = 3;

    public NetworkStage(int network, bool hasFill = true)
    {
        (Title, StandIn) = network switch
        {
            AdService.SERVICE_IRONSOURCE => ("ironSource", (StandInNetwork)new IronSourceStandIn()),
            AdService.SERVICE_CHARTBOOST => ("Chartboost", new ChartboostStandIn()),
            AdService.SERVICE_KIDOZ => ("Kidoz", new KidozStandIn()),
            AdService.SERVICE_SUPER_AWESOME => ("SuperAwesome", new SuperAwesomeStandIn()),
            _ => ("House", new HouseAdsPhoneSide()),
        };
        // Set before the game starts, so that the very first load already meets it.
        StandIn.HasFill = hasFill;

        // SuperAwesome's keys are lists of placement ids.
        string key = network == AdService.SERVICE_SUPER_AWESOME ? "12;34" : "key";
        Server.Settings["next_ad_delay"] = SecondsBetweenAds;
        // The title is also the name under which tests look up this network's reports.
        Server.Networks.Add(AdServer.Network(network, Title));
        Server.Places.Add(AdServer.Place("movie_theater", network, AdData.TYPE_VIDEO, key));
        Server.Places.Add(AdServer.Place("between_scenes", network, AdData.TYPE_INTERSTITIAL, key));

        // Provide reads StandIn while the game starts, so StandIn has to be assigned by now.
        var setup = RewardStage.Setup(new GameSetup { Platform = Provide });
        Game = TestGame.With(Server.ServeTo(setup), ("Cinema", BuildCinema));
        Game.WaitFor(() => AdServices.state == AdServices.STATE_ENABLED);
        // Without fill no video would come, and the wait could only fail.
        if (hasFill) WaitForVideo();
    }

    public AdServer Server { get; } = new();

    public TestGame Game { get; }

    public string Title { get; }

    public StandInNetwork StandIn { get; }

    /// <summary>
    /// Single throws unless exactly one slot has the type, which holds as the configuration has one
    /// place of each.
    /// </summary>
    public AdData VideoSlot => AdServices.unique_ads.Single(slot => slot.type == AdData.TYPE_VIDEO);

    public AdData InterstitialSlot => AdServices.unique_ads.Single(slot => slot.type == AdData.TYPE_INTERSTITIAL);

    /// <summary>
    /// Waits on CanShowAd rather than on the slot's state, so the services must be ready to show
    /// the ad as well as have it loaded.
    /// </summary>
    public void WaitForVideo(float seconds = 2) => Game.RunUntil(() => AdServices.CanShowAd(AdLocation.KEYWORD_MOVIE_THEATER), seconds);

    /// <summary>Taps the stand-in screen's close button and lets the answers come in.</summary>
    public void CloseAd() => Game.Tap(StandInAdScreen.Current!.Owner.Child("close")!).RunFor(0.5f);

    /// <summary>
    /// Ends the game while its server still answers.
    /// </summary>
    public void Dispose()
    {
        Game.Dispose();
        Server.Dispose();
    }

    private static void BuildCinema(SceneObject camera)
    {
        RewardStage.Build<Template39>(camera, "39");
        RewardStage.Picture("btn_play", "ui/play", new Vector2(0, -1));
    }

    private void Provide(PlatformFacts platform)
    {
        switch (StandIn)
        {
            case IronSourceStandIn ironSource: platform.Provide<IIronSourceSdk>(ironSource); break;
            case ChartboostStandIn chartboost: platform.Provide<IChartboostSdk>(chartboost); break;
            case KidozStandIn kidoz: platform.Provide<IKidozSdk>(kidoz); break;
            case SuperAwesomeStandIn superAwesome: platform.Provide<ISuperAwesomeSdk>(superAwesome); break;
            case HouseAdsPhoneSide house: platform.Provide<INativeRuntime>(house); break;
        }
    }
}
