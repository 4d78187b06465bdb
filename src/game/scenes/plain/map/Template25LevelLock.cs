using System.Globalization;
using Builder;

/// <summary>The badge that keeps a map item shut until the child has reached a level.</summary>
public sealed class Template25LevelLock : Component
{
    [Stored] public int levelToLock;

    protected override void OnStart()
    {
        if (LevelUpSystem.instance is not { } levels || levels.currentLevel >= levelToLock) Owner.Destroy();
        else Owner.GetInChildren<TextRenderer>()?.Text = levelToLock.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A level taken on the map itself opens its items at once.</summary>
    protected override void OnFrame()
    {
        if (LevelUpSystem.instance is { } levels && levels.currentLevel >= levelToLock) Owner.Destroy();
    }

    protected override void OnPointerUp(PointerEvent pointer)
    {
        Owner.Parent?.Get<PlayObj>()?.PlaySlotAnimation(PlayObj.Event.CLICK);
        AudioPlayer.PlayAudioClip(AudioPlayer.defaultSounds?.builderWrong, null, 1, false, false);
    }
}
