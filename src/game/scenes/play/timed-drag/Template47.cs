namespace Builder;

/// <summary>Timed drag: pictures come one at a time, and each has to reach its outline before it fades.</summary>
public sealed class Template47 : Template
{
    /// <summary>Seconds of play left.</summary>
    [Stored] public float gameTime = 60;

    /// <summary>Seconds between two items when none is let go sooner.</summary>
    [Stored] public float spawnTime = 5;

    /// <summary>Seconds that an item waits to be picked up.</summary>
    [Stored] public float disappearTime = 5;

    [Stored] public bool showTimer;

    /// <summary>Kept with the scene's settings; items here never go back.</summary>
    [Stored] public bool getBack;

    /// <summary>The hidden models of the items.</summary>
    [Stored] public List<Template47Draggable> draggables = [];

    /// <summary>Shown where an item was dropped wrong.</summary>
    [Stored] public SceneObject? wrong;

    /// <summary>The models not yet shown in this round.</summary>
    public List<Template47Draggable> currentlyComming = [];

    /// <summary>Seconds until the next item.</summary>
    public float currentTime;

    /// <summary>The next item now, and the countdown from the start.</summary>
    public void SpawnDraggable()
    {
        Spawn();
        currentTime = spawnTime;
    }

    /// <summary>Shows each model once a round, in random order.</summary>
    public void Spawn()
    {
        if (currentlyComming.Count == 0) return;
        var model = Chance.Pick(currentlyComming);

        // With effects of its own, which follow it to where it is dropped.
        var shown = RoadCopies.Make(model, item => item.Transform.Position = Vector3.Zero);
        shown.PlayStartEvent();
        shown.playObj.isCloned = true;
        model.AssignStartingTransform(shown);

        currentlyComming.Remove(model);
        if (currentlyComming.Count == 0) currentlyComming.AddRange(draggables);
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (showTimer) TimerBar.Start(MathF.Ceiling(gameTime));
        else TimerBar.Hide();
        currentlyComming = [.. draggables];
        StartRoutine(SpawningDraggable());
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (state != STAT_ENABLED) return;
        gameTime -= Clock.Delta;
        if (gameTime <= 0) PlayEndAnimationsAndSounds();
    }

    /// <summary>Items keep coming for the life of the scene, through its ending too.</summary>
    private IEnumerator<Wait> SpawningDraggable()
    {
        yield return Wait.Frame;
        while (true)
        {
            currentTime -= Clock.Delta;
            if (currentTime <= 0) SpawnDraggable();
            yield return Wait.Frame;
        }
    }
}
