namespace Pommelbee;

/// <summary>What the game uses of the SuperAwesome SDK, which keeps one ad for each placement id. Events come between frames.</summary>
public interface ISuperAwesomeSdk
{
    void Start(bool logging);

    /// <param name="callback">Takes the placement id and what happened to its ad.</param>
    void Configure(AdFormat format, bool production, bool testMode, bool anyOrientation, Action<int, SuperAwesomeEvent> callback);

    void Load(AdFormat format, int placement);

    bool HasAd(AdFormat format, int placement);

    void Play(AdFormat format, int placement);
}
