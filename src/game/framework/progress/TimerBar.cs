namespace Builder;

/// <summary>Shows the countdown bar among the bars, or puts it out of sight, for scenes that play against the clock.</summary>
public static class TimerBar
{
    /// <summary>Far above the screen.</summary>
    private static readonly Vector3 OutOfSight = new(0, 25, 0);

    /// <summary>Lines the bar up with the others and starts counting down. Null when the scene has no timer.</summary>
    public static Timer? Start(float seconds)
    {
        GameManager.instance?.timerEnabled = true;
        Scene.Find<BarsContainer>()?.Init();
        var timer = Scene.Find<Timer>();
        timer?.AddTime(seconds);
        return timer;
    }

    public static void Hide()
    {
        Scene.Find<Timer>()?.Transform.Position = OutOfSight;
    }
}
