using System.Globalization;
using Builder;

/// <summary>The countdown of the timer bar, in real seconds. At zero the scene starts over or gives way to the next.</summary>
public sealed class Timer : Component
{
    private const int TextOrder = 3;

    [Stored] public TextRenderer? text;
    [Stored] public bool restartSceneOnTimerEnd;

    /// <summary>The seconds that are left.</summary>
    public float currentTime;

    private SceneTether? tether;

    private static bool IsSceneOver => GameManager.IsLeavingScene || Template.activeInstance is { IsEnding: true };

    /// <summary>Starts counting down from a time.</summary>
    public void AddTime(float time)
    {
        // The bars outlive the scene, and this countdown must not.
        tether ??= SceneTether.Create(StopTimer);
        currentTime = time;
        StopRoutines();
        StartRoutine(CountDown());
    }

    /// <summary>Ends the countdown and takes the bar away.</summary>
    public void StopTimer()
    {
        if (IsDestroyed) return;
        StopRoutines();
        GameManager.instance?.timerEnabled = false;
        Owner.Destroy();
    }

    public void RestartScene()
    {
        GameManager.LoadSceneAtOnce(Scene.Name);
        Owner.Destroy();
    }

    protected override void OnCreate()
    {
        if (Owner.Child("Current Time")?.Get<MeshRenderer>() is { } label) (label.SortingLayer, label.Order) = (SortingLayer.UI, TextOrder);
    }

    /// <summary>However the bar goes, the next scene must not keep a slot for it.</summary>
    protected override void OnDestroy()
    {
        if (tether != null) GameManager.instance?.timerEnabled = false;
    }

    private IEnumerator<Wait> CountDown()
    {
        for (; currentTime > 0 && !IsSceneOver; currentTime--)
        {
            text?.Text = currentTime.ToString(CultureInfo.InvariantCulture);
            yield return Wait.RealSeconds(1);
        }
        if (IsSceneOver) yield break;

        if (restartSceneOnTimerEnd)
        {
            GameManager.instance?.ForceFadeIn(true);
            CallLater(Template.RestartSeconds, RestartScene);
        }
        else
        {
            StopTimer();
            GameManager.LoadNextScene();
        }
    }
}
