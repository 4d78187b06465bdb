using Builder;
using Pommelbee.Particles;
using Pommelbee.ScriptedAnimations;

/// <summary>A cup of the shell game: it swaps places along a half circle and lifts to show what is under it.</summary>
public sealed class Template46PlayCup : Component
{
    public const int STAT_CUP_IDLE = 103;

    /// <summary>The cup has just come down after a lift.</summary>
    public const int STAT_CUP_SHUFFLE = 104;
    public const int STAT_SNAPPED = 105;
    public const int STAT_SNAPPING = 106;
    public const int LIFT_NONE = 0;
    public const int LIFT_UP = 1;
    public const int LIFT_DOWN = 2;

    /// <summary>Degrees a second of a swap, for each unit of cup speed.</summary>
    private const float SwapDegreesPerSpeed = 20;
    private const float TopWithinUnits = 0.01f;
    private const float FootWithinUnits = 0.1f;
    private const float StraightMoveFactor = 5;

    /// <summary>How high every cup lifts, in units; set when a game starts.</summary>
    public static float LIFT_HEIGHT = 120;

    /// <summary>How fast every cup lifts; set when a game starts.</summary>
    public static float LIFT_SPEED = 35;

    [Stored] public Template46? template46;
    [Stored] public PlayObj playObj = null!;
    [Stored] public SpriteRenderer? spriteRenderer;
    [Stored] public ScriptedAnimationController? animator;

    /// <summary>Moved to the cup after each move.</summary>
    [Stored] public ParticlesController? particlesController;

    [Stored] public bool correct_cup;
    [Stored] public AudioClip? correct_sound;
    [Stored] public AudioClip? wrong_sound;
    [Stored] public AudioClip? click_sound;
    [Stored] public int coinsValue;
    [Stored] public int expValue;

    public int state = STAT_CUP_IDLE;
    public int lift_state = LIFT_NONE;
    public float start_y;
    public bool cup_touched;
    public float cup_speed;
    public float angle, angle_completed;
    public float radius, c_x, c_y;
    public Vector3 anim_start, anim_end;
    public float anim_speed, anim_timeout;
    public bool firstClick = true;

    public AudioSource? audioSource => template46?.audioSource;

    /// <summary>Starts a straight move that is fast at first and slows down towards its end.</summary>
    public void GoTo(float x, float y, float speed)
    {
        anim_start = playObj.position;
        anim_end = new Vector3(x, y, playObj.position.Z);
        anim_timeout = 0;
        anim_speed = Vector2.Distance(anim_start.XY(), anim_end.XY()) / speed / StraightMoveFactor;
        state = STAT_SNAPPING;
    }

    public void UpdateSnapping()
    {
        anim_timeout += Clock.Delta / anim_speed;
        if (anim_timeout >= 1 || float.IsNaN(anim_timeout)) (anim_timeout, state) = (1, STAT_SNAPPED);
        var place = anim_start.XY() + MathF.Sqrt(anim_timeout) * (anim_end - anim_start).XY();
        playObj.position = place.WithZ(playObj.position.Z);
    }

    /// <summary>Sets up half a turn round a circle, from an angle, to a place.</summary>
    public void SetVariables(float x, float y, float center_x, float center_y, float radius, float speed, float angle)
    {
        angle_completed = this.angle = angle;
        (c_x, c_y, this.radius, cup_speed) = (center_x, center_y, radius, speed);
        anim_end = new Vector3(x, y, playObj.position.Z);
    }

    /// <summary>One step round the swap circle; the direction is +1 or -1.</summary>
    public void GoToWithCircle(int move_direction)
    {
        anim_start = playObj.position;
        float radians = angle * Maths.DegreesToRadians;
        playObj.position = new Vector3(c_x + radius * MathF.Cos(radians), c_y + radius * MathF.Sin(radians), playObj.position.Z);
        angle += cup_speed * SwapDegreesPerSpeed * Clock.Delta * move_direction;
        bool done = move_direction < 0 ? angle <= angle_completed - 180 : angle >= angle_completed + 180;
        if (!done) return;
        playObj.position = anim_end;
        state = STAT_SNAPPED;
    }

    public void CorrectAction()
    {
        GiveCoins();
        PlaySound(correct_sound ?? AudioPlayer.defaultSounds?.builderCorrect);
    }

    public void WrongAction() => PlaySound(wrong_sound ?? AudioPlayer.defaultSounds?.builderWrong);

    public void GiveCoins()
    {
        Earnings.Pay(coinsValue, expValue, Transform.Position);
    }

    /// <summary>A touch of one finger; with two on the screen it is no pick.</summary>
    public void SetTouch()
    {
        if (Input.TouchCount != 1) return;
        cup_touched = true;
        PlaySound(click_sound);
    }

    public void PlaySound(AudioClip? clip)
    {
        if (clip != null && audioSource is { IsPlaying: false } source) AudioPlayer.PlayAudioClip(clip, source);
    }

    protected override void OnStart()
    {
        playObj ??= Owner.Require<PlayObj>();
        spriteRenderer ??= Get<SpriteRenderer>();
        animator ??= Get<ScriptedAnimationController>();
        template46 ??= Camera.Main.Get<Template46>();
        if (Get<Collider>() == null) Owner.Add<PolygonCollider>();
        (state, lift_state) = (STAT_CUP_IDLE, LIFT_NONE);
    }

    protected override void OnFrame()
    {
        if (state == STAT_SNAPPED)
        {
            particlesController.OrNull()?.Transform.Position = playObj.position;
            state = STAT_CUP_IDLE;
        }
        else if (state == STAT_SNAPPING)
        {
            UpdateSnapping();
        }

        if (lift_state == LIFT_UP)
        {
            if (playObj.position.Y < start_y + LIFT_HEIGHT - TopWithinUnits) GoTo(playObj.position.X, start_y + LIFT_HEIGHT, LIFT_SPEED);
            else lift_state = LIFT_DOWN;
        }
        else if (lift_state == LIFT_DOWN)
        {
            if (playObj.position.Y > start_y + FootWithinUnits)
            {
                GoTo(playObj.position.X, start_y, LIFT_SPEED);
                return;
            }
            playObj.position = playObj.position.WithY(start_y);
            (state, lift_state) = (STAT_CUP_SHUFFLE, LIFT_NONE);
        }
    }

    protected override void OnPointerDown(PointerEvent pointer)
    {
        SetTouch();
        if (!firstClick) return;
        firstClick = false;
        playObj.TriggerEvent(PlayObj.Event.CLICK);
    }
}
