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

    protected override void OnPointerUp(PointerEvent pointer)
    {
        Owner.Parent?.Get<PlayObj>()?.PlaySlotAnimation(PlayObj.Event.CLICK);
        AudioPlayer.PlayAudioClip(AudioPlayer.defaultSounds?.builderWrong, null, 1, false, false);
    }
}
