namespace Builder;

/// <summary>One play object's part in the end of a scene. Endless animations never count as playing: the scene could not be left.</summary>
internal static class SceneEnding
{
    private static readonly PlayObj.Event[] NotWaitedFor = [PlayObj.Event.START, PlayObj.Event.IDLE, PlayObj.Event.INTERACTIVE, PlayObj.Event.CLICK];

    public static void Play(PlayObj playObj)
    {
        playObj.PlaySound(playObj.endSound);
        if (playObj.scriptedAnimator?.HasPlayingSlot(PlayObj.Event.END, false) == false) playObj.TriggerEvent(PlayObj.Event.END);
        playObj.inputAllowed = false;
    }

    public static bool IsStillMoving(PlayObj playObj) => playObj.IsRunning && playObj.scriptedAnimator?.HasPlayingExcept(false, NotWaitedFor) == true;
}
