namespace Pommelbee;

/// <summary>What the game uses of the Kidoz SDK, which starts by itself. Events come between frames.</summary>
public interface IKidozSdk
{
    event Action<AdFormat, KidozEvent>? Reported;

    void Load(AdFormat format, bool showAutomatically);

    /// <summary>An ad that can't be shown is reported as having failed to load.</summary>
    void Show(AdFormat format);
}
