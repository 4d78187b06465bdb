namespace BuilderImporter;

/// <summary>The standard templates that the import tool places, by their asset names.</summary>
public static class StandardObjects
{
    /// <summary>Scene flow with its fade, carried from the first scene on; later copies remove themselves.</summary>
    public const string SceneFlow = "flow/scene-flow";

    public const string NoVideoPopup = "popups/no-video";

    /// <summary>Opened by the coin counter: coins for a watched video.</summary>
    public const string GetCoinsPopup = "popups/get-coins";

    /// <summary>The heads-up bars, which the scene flow lines up and carries along.</summary>
    public const string CoinBar = "bars/coin-bar", LevelBar = "bars/level-bar";

    /// <summary>The countdown bar of a scene that plays against the clock; it belongs to its scene.</summary>
    public const string TimerBar = "bars/timer-bar";

    /// <summary>The padlock of a map item that costs coins or ads.</summary>
    public const string MapLock = "locks/map-lock";

    /// <summary>The badge of a map item that opens at a level.</summary>
    public const string LevelLock = "locks/map-level-lock";

    /// <summary>In every scene after the loading scene, so that any of them can be opened first.</summary>
    public static readonly string[] EveryScene = [SceneFlow, NoVideoPopup, GetCoinsPopup];

    /// <summary>
    /// Under the scene flow, so that a later scene's copies go with its scene flow, which removes itself when one is carried
    /// along already. The first ones are lined up in the bars container.
    /// </summary>
    public static readonly string[] UnderSceneFlow = [CoinBar, LevelBar];
}
