namespace Pommelbee;

/// <summary>The services bootstrap: starts the app's static services, steps them in a fixed order and saves on quitting.</summary>
public sealed class Pommelbee : Component
{
    public const string AD_OVERLAY_NAME = "AdOverlay";

    private static SceneObject? adOverlay;

    private readonly FPSTracker fps_tracker = new();

    public static Pommelbee? instance { get => field.OrNull(); private set; }

    protected override int StepOrder => -400;

    public static void SetOverlay(bool _active) => adOverlay.OrNull()?.SetActive(_active);

    protected override void OnCreate()
    {
        if (instance != null)
        {
            DestroyNow();
            return;
        }

        adOverlay = Owner.Child(AD_OVERLAY_NAME);
        SetOverlay(false);
        instance = this;
        Owner.KeepAcrossLoads();
        Init();
    }

    // The order matters: each service sees what the ones before it did in the same frame.
    protected override void OnFrame()
    {
        if (instance != this) return;
        SavedData.Update();
        SmartPictures.Update();
        AppConfig.Update();
        ABTesting.Update();
        AdServices.Update();
        GoogleAnalytics.Update();
        fps_tracker.Update();
        SetOverlay(AdServices.state == AdServices.STATE_SHOWING_AD);
    }

    protected override void OnQuit()
    {
        // The store's last save has to find the offsets of the pictures written at the close.
        SmartPictures.FinishAtClose();
        SavedData.Save();
    }

    private void Init()
    {
        Log.Info($"Bundle ID: {SystemUtils.GetBundleID(null)}, platform: {Platform.Name}, package version: {AppConfig.PACKAGE_VERSION}");
        SavedData.Init();
        SceneStatusList.PrepareWriting();

        // A kill may have parted a picture from its offset or left the work in progress unfinished.
        SmartPictures.Recover();
        AppConfig.Init();
        ABTesting.Init();
        AdServices.Init();
        GoogleAnalytics.Init();
        fps_tracker.Init();
        GoogleAnalytics.TrackPageview("Loader");
    }
}
