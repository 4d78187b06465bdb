namespace Pommelbee;

/// <summary>What the game uses of the Chartboost SDK. Events come between frames.</summary>
public interface IChartboostSdk
{
    event Action<ChartboostEvent>? Reported;

    /// <summary>Asked with the location's name just before an ad goes on screen.</summary>
    Func<AdFormat, string?, bool>? ShouldDisplay { set; }

    void UseAmazonStore();

    void Start(string appId, string appSignature);

    void Cache(AdFormat format, string? location);

    /// <summary>An ad that can't be shown is reported as having failed to load.</summary>
    void Show(AdFormat format, string? location);
}
