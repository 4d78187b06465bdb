using Builder;

/// <summary>
/// A mole: hidden in its hole until the scene calls it up, then it rises, stays up a while and sinks. A tap pays, ends
/// whatever move is running and sends it straight down.
/// </summary>
public sealed class Template38Layer : Component
{
    private const string CustomShowingUpRoutine = "CustomShowingUpRoutine";
    private const string AnimatedShowingUpRoutine = "AnimatedShowingUpRoutine";

    [Stored] public Template38? template38;
    [Stored] public PlayObj? playObj;
    [Stored] public Collider? collider;
    [Stored] public MeshRenderer? mesh;
    [Stored] public SpriteRenderer? sprite;
    [Stored] public AudioClip? correct_sound, wrong_sound;

    /// <summary>The easing of its moves.</summary>
    [Stored] public Curve? speedCurve;

    /// <summary>The depth of the hole, in units.</summary>
    [Stored] public float movementDistance;

    /// <summary>Moves a second, rising or sinking.</summary>
    [Stored] public float movementSpeed;

    /// <summary>Moves a second of the drop after a tap.</summary>
    [Stored] public float tapped_speed = 5;

    /// <summary>Seconds it stays up.</summary>
    [Stored] public float display_time;
    [Stored] public int coinsValue = 1, expValue = 1;

    /// <summary>It shows and hides itself; otherwise its start and end animations do, and the renderers go on with them.</summary>
    [Stored] public bool customShowingUpMethod;

    /// <summary>Tapped during the current rise.</summary>
    [Stored] public bool clicked;

    public float currentSpeed;
    public Vector3 initialPosition, finalPosition;

    /// <summary>How far the running move has come, from 0 to 1.</summary>
    public float mole_time_mark;
    public bool visible;

    /// <summary>How it comes up: by itself, or through its start and end animations.</summary>
    public Action? ShowUpMethod;

    public bool IsVisible() => visible;

    /// <summary>The scene may call a mole up before the mole's own start step has chosen how.</summary>
    public void ShowUp() => (ShowUpMethod ??= ChosenShowUp)();

    public void CustomShowUp() => StartRoutine(ShowingUp(), CustomShowingUpRoutine);

    public void AnimatedShowUp() => StartRoutine(ShowingUp(), AnimatedShowingUpRoutine);

    public void SetVisible(bool on)
    {
        mesh?.Enabled = on;
        sprite?.Enabled = on;
        visible = on;
        collider?.Enabled = on;
    }

    public void PlayStartEndAnimation(bool start)
    {
        playObj?.PlaySlotAnimation(start ? PlayObj.Event.START : PlayObj.Event.END);
        visible = start;
        collider?.Enabled = start;
    }

    public IEnumerator<Wait> LerpPosition(Vector3 start, Vector3 end, Action? endAction)
    {
        while (mole_time_mark < 1)
        {
            float eased = speedCurve?.Evaluate(mole_time_mark) ?? mole_time_mark;
            playObj?.position = Vector3.Lerp(start, end, eased);
            mole_time_mark += Clock.Delta * currentSpeed;
            yield return Wait.Frame;
        }
        mole_time_mark = 0;
        playObj?.position = end;
        endAction?.Invoke();
    }

    protected override void OnStart()
    {
        finalPosition = Transform.Position;
        initialPosition = finalPosition - Vector3.Transform(Vector3.UnitY, Transform.Rotation) * movementDistance;
        playObj?.position = initialPosition;
        currentSpeed = movementSpeed;
        ShowUpMethod ??= ChosenShowUp;
        SetVisible(false);
    }

    protected override void OnPointerDown(PointerEvent pointer)
    {
        if (clicked) return;
        clicked = true;

        var where = Transform.Position;
        Earnings.Pay(coinsValue, expValue, where);

        // The tap ends the move that was running, so that two don't pull the mole both ways.
        currentSpeed = tapped_speed;
        StopRoutines(ShowingUpName);
        mole_time_mark = 0;
        StartRoutine(LerpPosition(playObj?.position ?? Transform.Position, initialPosition, Hide), ShowingUpName);
        template38?.LayerClicked(this);
    }

    private Action ChosenShowUp => customShowingUpMethod ? CustomShowUp : AnimatedShowUp;

    private string ShowingUpName => customShowingUpMethod ? CustomShowingUpRoutine : AnimatedShowingUpRoutine;

    private IEnumerator<Wait> ShowingUp()
    {
        currentSpeed = movementSpeed;
        mole_time_mark = 0;
        playObj?.position = initialPosition;
        yield return Wait.Frame;

        Show();
        clicked = false;
        yield return Wait.For(LerpPosition(initialPosition, finalPosition, null));
        yield return Wait.Seconds(display_time);
        yield return Wait.For(LerpPosition(finalPosition, initialPosition, Hide));
    }

    private void Show()
    {
        if (customShowingUpMethod)
        {
            SetVisible(true);
            return;
        }

        // The start animation brings the mole in, but only over renderers that are on; without one they show it.
        mesh?.Enabled = true;
        sprite?.Enabled = true;
        PlayStartEndAnimation(true);
    }

    private void Hide()
    {
        if (customShowingUpMethod || playObj?.HasAnimationSlot(PlayObj.Event.END) != true) SetVisible(false);
        else PlayStartEndAnimation(false);
    }
}
