using Pommelbee.Particles;

namespace Builder;

/// <summary>
/// Slicing: objects are thrown up from below the screen, one kind after another, and the child swipes across them. A cut
/// one splits in two and pays; a wrong one costs a life when lives are on. The game lasts its time, shown on the timer bar.
/// </summary>
public sealed class Template41 : Template
{
    public const float ADD_INTERVAL_MIN = 2.5f;
    public const float ADD_INTERVAL_STEP = 0.2f;

    /// <summary>The radius of the blade at the tip of the swipe, in units.</summary>
    private const float BladeRadius = 0.1f;

    /// <summary>How long the points of a swipe are kept for catching a quick one, in seconds.</summary>
    private const float TrailSeconds = 0.2f;

    [Stored] public int game_intensity;
    [Stored] public float game_time = 60;

    /// <summary>Lives at the start; any turns lives on.</summary>
    [Stored] public int lives_left;

    /// <summary>The life icons; the first one goes first.</summary>
    [Stored] public PlayObj[] lives = [];
    [Stored] public bool showProgressBar;

    /// <summary>The sparkle under the finger, in its slot for touches.</summary>
    [Stored] public ParticlePresetController? particles;

    // The scene data may carry these; the scene does not use them.
    [Stored] public float effect_delay, total_game_time, add_object_timer;
    [Stored] public int live_resource;
    [Stored] public bool game_completed;

    public List<Template41Layer> allLayers = [];
    public SpriteProgressBar? timerBar;
    public float add_object_interval;
    public float game_timer;
    public bool restricted_by_lives;
    public List<Template41Layer> objects_in_stage = [];
    public Camera camera = null!;
    public float sparkleInterval = 0.2f;
    public float nextSparkle;
    public SwipeTrail virtualTrail = new();
    public SliceController? slicer2DController;

    private Collider? blade;

    /// <summary>A wrong cut takes the first life icon; the last life starts the scene over.</summary>
    public void CheckIfObjectIsWrong(Template41Layer layer)
    {
        if (layer.playObj?.subtype == ObjectSubType.TYPE_WRONG_OBJECT && lives_left > 0)
        {
            if (lives.Length > 0) lives[0].OrNull()?.Owner.Destroy();
            for (int i = 0; i < Math.Min(lives_left, lives.Length) - 1; i++) lives[i] = lives[i + 1];
            lives_left--;
            StartRoutine(Shake(0.6f, 0.1f), nameof(Shake));
        }
        if (lives_left == 0) GameManager.LoadSceneAtOnce(Scene.Name);
    }

    public void UpdateVirtualTrailRendererPoints(Vector2 position, float timer) => virtualTrail.Add(position, timer);

    /// <summary>Cuts what a quick swipe crossed between two frames without the blade touching it.</summary>
    public void CheckForUndetectedSlice()
    {
        Vector2? older = null;
        foreach (var newer in virtualTrail.Points)
        {
            if (older is { } from && Physics.Raycast(newer, from, collider => collider != blade) is { } hit)
            {
                hit.Collider.Owner.Get<Template41Layer>()?.PerformSlicing();
            }
            older = newer;
        }
    }

    public IEnumerator<Wait> Shake(float duration, float magnitude)
    {
        var rest = camera.Transform.LocalPosition;
        for (float elapsed = 0; elapsed < duration; elapsed += Clock.Delta)
        {
            camera.Transform.LocalPosition = new Vector3(Chance.Range(-1f, 1f) * magnitude, Chance.Range(-1f, 1f) * magnitude, rest.Z);
            yield return Wait.Frame;
            camera.Transform.LocalPosition = rest;
        }
        camera.Transform.LocalPosition = rest;
    }

    protected override void OnStart()
    {
        base.OnStart();
        camera = Camera.Main;
        allLayers = Scene.FindAll<Template41Layer>();
        Log.Info($"Slicing at intensity {game_intensity}");
        add_object_interval = ADD_INTERVAL_MIN - ADD_INTERVAL_STEP * game_intensity;
        timerBar = Scene.Find<SpriteProgressBar>();
        restricted_by_lives = lives_left > 0;

        slicer2DController = Scene.Find<SliceController>();
        if (slicer2DController?.Trail is { } trail)
        {
            blade = trail.Get<CircleCollider>() ?? trail.Owner.Add<CircleCollider>(circle => (circle.Radius, circle.IsTrigger, circle.Offset) = (BladeRadius, true, Vector2.Zero));
        }
        StartRoutine(LaunchingRoutine(), nameof(LaunchingRoutine));
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        game_timer += Clock.Delta;
        if (showProgressBar && timerBar.Exists()) timerBar.Value = Maths.Clamp01(game_timer / game_time);
        if (game_timer >= game_time && objects_in_stage.Count == 0 && state == STAT_ENABLED)
        {
            PlayEndAnimationsAndSounds();
            StopRoutines(nameof(LaunchingRoutine));
            return;
        }

        if (Input.WasReleased) particles?.StopSlot(PlayObj.Event.INTERACTIVE);
        if (nextSparkle <= 0 && particles.Exists())
        {
            particles.Transform.Position = Input.WorldPosition.WithZ(particles.Transform.Position.Z);
            if (Input.IsHeld) particles.PlaySlot(PlayObj.Event.INTERACTIVE);
            nextSparkle = sparkleInterval;
        }
        nextSparkle -= Clock.Delta;

        UpdateVirtualTrailRendererPoints(slicer2DController?.CutPoint ?? Input.WorldPosition, TrailSeconds);
        CheckForUndetectedSlice();
    }

    private IEnumerator<Wait> LaunchingRoutine()
    {
        while (game_time > game_timer)
        {
            foreach (var prototype in allLayers)
            {
                int throws = Chance.Range(1, game_intensity / 3);
                for (int i = 0; i < throws; i++)
                {
                    var copy = prototype.Owner.Copy(prototype.Owner.Parent).Require<Template41Layer>();
                    objects_in_stage.Add(copy);
                    copy.OnDestroyed += () => objects_in_stage.Remove(copy);
                    if (restricted_by_lives) copy.OnSliced += _ => CheckIfObjectIsWrong(copy);
                    yield return Wait.Frame;
                    copy.Launch();
                }
                yield return Wait.Seconds(add_object_interval);
            }
            yield return Wait.Frame;
        }
    }
}
