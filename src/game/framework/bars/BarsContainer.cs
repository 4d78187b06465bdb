using Builder;

/// <summary>Lines the coin, level and timer bars up at the top of the screen and carries them from scene to scene.</summary>
public sealed class BarsContainer : Component
{
    [Flags]
    public enum EnabledState
    {
        DISABLED = 0,
        COINS_ENABLED = 1,
        LEVEL_UP_ENABLED = 2,
        TIMER_ENABLED = 4,
    }

    /// <summary>Bars are ready before the scene flow and the scene controller look for them.</summary>
    internal const int BarStepOrder = -300;
    private static readonly Vector3 Place = new(0, 3.5f, -9.01f);

    /// <summary>Half the distance between neighbouring bars.</summary>
    [Stored] public float barOffset = 0.8f;

    public EnabledState state;
    public CoinSystem? coinsBar;
    public LevelUpSystem? progressBar;
    public SpriteProgressBar? spriteTimerBar;
    public Timer? timerBar;

    protected override int StepOrder => BarStepOrder;

    public void Init()
    {
        coinsBar = Scene.Find<CoinSystem>();
        progressBar = Scene.Find<LevelUpSystem>();
        spriteTimerBar = Scene.Find<SpriteProgressBar>();
        timerBar = Scene.Find<Timer>();
        Transform.Position = Place;

        var flow = GameManager.instance;
        state = EnabledState.DISABLED;
        if (flow is { coinsEnabled: true }) state |= EnabledState.COINS_ENABLED;
        if (flow is { levelUpEnabled: true }) state |= EnabledState.LEVEL_UP_ENABLED;
        if (flow is { timerEnabled: true }) state |= EnabledState.TIMER_ENABLED;

        WarnIfMissing(EnabledState.COINS_ENABLED, coinsBar, "coin bar", "nothing can be earned or paid");
        WarnIfMissing(EnabledState.LEVEL_UP_ENABLED, progressBar, "level bar", "no experience counts");

        List<Component?> slots = [];
        if (state.HasFlag(EnabledState.COINS_ENABLED) && coinsBar != null) slots.Add(coinsBar);
        if (state.HasFlag(EnabledState.LEVEL_UP_ENABLED) && progressBar != null) slots.Add(progressBar);
        // A progress bar has room kept for it, but stays where its scene put it.
        if (state.HasFlag(EnabledState.TIMER_ENABLED) && (timerBar != null || spriteTimerBar != null)) slots.Add(timerBar);
        LineUp(slots);

        if (state != EnabledState.DISABLED) Owner.KeepAcrossLoads();
    }

    protected override void OnCreate()
    {
        Scenes.Leaving += StayOn;
        Scenes.Loaded += Recentre;
    }

    protected override void OnDestroy()
    {
        Scenes.Leaving -= StayOn;
        Scenes.Loaded -= Recentre;
    }

    /// <summary>
    /// A map carries the bars on its camera, and the back key, a skip or a restart leaves a scene without its ending, so
    /// the bars are taken out of whatever scene they ride in, whichever way it is left.
    /// </summary>
    private void StayOn()
    {
        if (state != EnabledState.DISABLED) Owner.KeepAcrossLoads();
    }

    private void WarnIfMissing(EnabledState flag, Component? bar, string name, string consequence)
    {
        if (!state.HasFlag(flag) || bar != null) return;
        Log.Warning($"Scene \"{Scene.Name}\" has no {name}, though the scene flow switches it on, so {consequence} here. The scene flow's object of each scene carries the bars.");
    }

    private void LineUp(List<Component?> slots)
    {
        float x = slots.Count < 2 ? 0 : -0.5f * barOffset * slots.Count;
        foreach (var bar in slots)
        {
            bar?.Owner.SetParent(Owner);
            bar?.Transform.LocalPosition = new Vector3(x, 0, 0);
            x += 2 * barOffset;
        }
    }

    /// <summary>A map's camera leaves the bars wherever it had scrolled to.</summary>
    private void Recentre() => Transform.Position = Transform.Position.WithX(0);
}
