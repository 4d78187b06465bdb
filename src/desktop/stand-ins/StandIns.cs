/*
 * Gives the platform a local implementation for each service interface that the game asks for, so
 * that the game's own code runs unchanged on the desktop.
 */
using Pommelbee.Ads;

namespace Pommelbee.Desktop;

/// <summary>The desktop's local stand-ins for outside services. None of them contacts anyone.</summary>
public static class StandIns
{
    public static void ProvideTo(PlatformFacts platform)
    {
        platform.Provide<IFirebaseAnalytics>(new LoggedFirebaseAnalytics());
        platform.Provide<ISingular>(new LoggedSingular());
        platform.Provide<IWebBrowser>(new SystemBrowser());
        platform.Provide<IIronSourceSdk>(new IronSourceStandIn());
        platform.Provide<IChartboostSdk>(new ChartboostStandIn());
        platform.Provide<IKidozSdk>(new KidozStandIn());
        platform.Provide<ISuperAwesomeSdk>(new SuperAwesomeStandIn());
        // The house ads have no SDK interface: the game reaches them by class and method name,
        // through the native runtime.
        platform.Provide<INativeRuntime>(new HouseAdsPhoneSide());
    }
}
