namespace Pommelbee;

/// <summary>What the two buttons of the test network's screen do.</summary>
public sealed class TestAdsEvents : Component
{
    public void CloseCompleted() => TestAdsController.instance?.CloseAd(true);

    public void CloseNotCompleted() => TestAdsController.instance?.CloseAd(false);
}
