namespace Pommelbee;

/// <summary>What the game uses of the ironSource SDK, which loads its rewarded videos by itself. Events come between frames.</summary>
public interface IIronSourceSdk
{
    public enum BannerSize { Standard, Large, Smart }

    public enum BannerPosition { Top, Bottom }

    event Action<IronSourceEvent>? Reported;

    event Action<bool>? VideoAvailabilityChanged;

    void SetConsent(bool consent);

    void SetMetadata(string key, string value);

    void Start(string appKey);

    void ValidateIntegration();

    void SetPaused(bool paused);

    void LoadInterstitial();

    bool IsReady(AdFormat format);

    void Show(AdFormat format);

    void LoadBanner(BannerSize size, BannerPosition position);

    void DisplayBanner();

    void HideBanner();
}
