namespace Pommelbee;

/// <summary>One of the two buttons of the test network's screen: it ends the ad as completed or as not completed.</summary>
public sealed class TestAdsEvents : Component
{
    [Stored] public bool completes;

    public void CloseCompleted() => TestAdsController.instance?.CloseAd(true);

    public void CloseNotCompleted() => TestAdsController.instance?.CloseAd(false);

    protected override void OnPointerClick(PointerEvent pointer)
    {
        if (completes) CloseCompleted();
        else CloseNotCompleted();
    }
}
