namespace Pommelbee;

/// <summary>Puts the test network's screen up and takes it down again.</summary>
public sealed class TestAdsController : Component
{
    [Stored] public ObjectTemplate screenTemplate = null!;

    private TestAdsReferences? testAdsReferences;
    private Action<bool>? close_callback;

    public static TestAdsController? instance { get => field.OrNull(); private set; }

    public void SetCloseCallback(Action<bool>? callback) => close_callback = callback;

    public void ShowAd(string ad_type, string ad_location)
    {
        // A scene change must not take away the only buttons that end the ad.
        var screen = screenTemplate.Create();
        screen.KeepAcrossLoads();
        testAdsReferences = screen.Require<TestAdsReferences>();
        testAdsReferences.textAdLocationName.Text = ad_location;
        testAdsReferences.textAdTypeName.Text = ad_type;
    }

    public void CloseAd(bool completed)
    {
        testAdsReferences?.Owner.Destroy();
        testAdsReferences = null;
        close_callback?.Invoke(completed);
    }

    protected override void OnCreate() => instance = this;
}
