using Builder;
using Pommelbee.ScriptedAnimations;

/// <summary>
/// The lane shooter's player. While the finger is held it follows it and shoots; it catches correct road objects, loses a
/// life on wrong ones, and the scene starts over after the last. The main player also starts the game once it has come in.
/// </summary>
public sealed class Template50Player : Component
{
    public const string TYPE_UP_DOWN = "template_50_up_down";
    public const string TYPE_LEFT_RIGHT = "template_50_left_right";

    /// <summary>Units a second that one step of <see cref="movementSpeed"/> gives.</summary>
    private const float UnitsPerMovementStep = 6;

    /// <summary>The fire timer runs at double speed.</summary>
    private const float FireTimerRate = 2;

    public enum GameState
    {
        ACTIVE = 0,
        START_ANIMATION = 1,
        STAT_FAILED = 2,
        DISABLED = 3,
    }

    /// <summary>The player the child moves; others ride along as its children.</summary>
    [Stored] public bool mainPlayer;
    [Stored] public int movementSpeed = 5;

    /// <summary>As authored; a tenth of it after the creation step, which with the timer's double speed makes shots this / 20 seconds apart.</summary>
    [Stored] public float fireRate = 5;
    [Stored] public bool touchAndHoldControl;
    [Stored] public Template50Bullet? bullet;

    /// <summary>In units; only for a player that has no picture to measure.</summary>
    [Stored] public Vector2 size;

    // Written by the import tool; the player does not use them.
    [Stored] public int fireDirection;
    [Stored] public string controlType = TYPE_UP_DOWN;
    [Stored] public bool collision = true;
    [Stored] public PlayObj.KeloSound? swipeSound;
    [Stored] public Vector2 movingAreaMin, movingAreaMax;

    /// <summary>Shared by all the players of the scene, and counted again by each start step.</summary>
    private static LifeIcons? lives;

    public GameState state;
    public PlayObj playObj = null!;
    public Vector2 minPosition, maxPosition;
    public ScriptedAnimationController? animationsController;
    public ParticleShakeScreen? shakeParticle;
    public bool touchingHomeBtn;
    public float fireTimer;
    public List<Template50Bullet> usedBullets = [];

    public static int livesLeft => lives?.Left ?? 0;

    public List<SceneObject> livesList => [.. lives?.Icons ?? []];

    public int liveImgID => lives?.ImageId ?? 0;

    /// <summary>Fires when the timer allows; false when it doesn't or there is nothing that could fly.</summary>
    public bool ShootBullet()
    {
        // A shot without a way to fly would never come back to the pool, and a new one would be made for every shot.
        if (fireTimer > 0 || !bullet.Exists() || bullet.fireDirection == Vector3.Zero) return false;
        fireTimer = fireRate;

        Template50Bullet shot;
        if (usedBullets.Count > 0)
        {
            shot = usedBullets[0];
            usedBullets.RemoveAt(0);
            shot.playObj?.position = playObj.position;
        }
        else
        {
            shot = bullet.Owner.Copy(bullet.Owner.Parent, copy => (copy.Transform.Position, copy.Transform.Rotation) = (playObj.position, Quaternion.Identity))
                .Require<Template50Bullet>();
            shot.player = this;
        }
        shot.Shoot();
        return true;
    }

    /// <summary>The area the player's centre may reach: the view, less half the player.</summary>
    public void CalculateBoundaries()
    {
        var view = Camera.Main.View;
        if (((Renderer?)Get<SpriteRenderer>() ?? Get<MeshRenderer>()) is { } picture) size = picture.Bounds.Size;
        (minPosition, maxPosition) = (view.Min + size / 2, view.Max - size / 2);
    }

    /// <inheritdoc cref="LifeIcons.SortByZ"/>
    public static int SortByZ(SceneObject a, SceneObject b) => LifeIcons.SortByZ(a, b);

    public void RestartScene()
    {
        GameManager.LoadSceneAtOnce(Scene.Name);
        GameManager.instance?.ForceFadeIn(false);
    }

    protected override void OnCreate()
    {
        if (mainPlayer)
        {
            foreach (var other in Scene.FindAll<Template50Player>())
            {
                if (other != this) other.Owner.SetParent(Owner);
            }
        }
        fireRate /= 10;
        usedBullets = [];
    }

    protected override void OnStart()
    {
        playObj = Owner.Require<PlayObj>();
        CalculateBoundaries();
        state = GameState.START_ANIMATION;
        animationsController = playObj.scriptedAnimator;
        shakeParticle = Owner.Add<ParticleShakeScreen>(shake => (shake.amount, shake.speed) = (10, 2));
        lives = LifeIcons.InScene();
    }

    protected override void OnFrame()
    {
        if (state == GameState.START_ANIMATION) WaitForEntrance();
        else if (state == GameState.ACTIVE) Play();
    }

    protected override void OnContactBegin(Collider other) => Touch(other);

    protected override void OnTriggerBegin(Collider other) => Touch(other);

    private void WaitForEntrance()
    {
        if (!mainPlayer || (playObj.HasAnimationSlot(PlayObj.Event.START) && playObj.AnimationSlotCompletedPercentage(PlayObj.Event.START) < 100)) return;
        state = GameState.ACTIVE;
        Camera.Main.Get<Template50>()?.state = Template.STAT_ENABLED;
    }

    private void Play()
    {
        var scene = Camera.Main.Get<Template50>();
        if (Input.WasPressed)
        {
            touchingHomeBtn = scene?.IsTouchingHomeBtn() ?? false;
            if (touchingHomeBtn) return;
        }
        if (touchingHomeBtn) return;

        if (Input.IsHeld && touchAndHoldControl && mainPlayer)
        {
            var offset = animationsController.OrNull()?.frameData.position.XY() ?? Vector2.Zero;
            var target = Maths.MoveTowards(playObj.position.XY(), Input.WorldPosition, Clock.Delta * movementSpeed * UnitsPerMovementStep);
            target = Vector2.Clamp(target, minPosition - offset, maxPosition - offset);
            playObj.position = target.WithZ(playObj.position.Z);
            ShootBullet();
        }
        if (bullet.Exists() && fireTimer > 0) fireTimer -= FireTimerRate * Clock.Delta;
    }

    /// <summary>The round is won once its time is up: a bad contact then can no longer cost a life or start it over.</summary>
    private static bool IsSceneEnding => Template.activeInstance?.IsEnding == true;

    private void Touch(Collider other)
    {
        if (other.Owner.GetInParents<Template50RoadObject>() is not { state: Template50RoadObject.GameState.ACTIVE } roadObject) return;
        roadObject.HitAction();

        var where = roadObject.playObj?.position ?? roadObject.Transform.Position;
        if (roadObject.correctObject)
        {
            Earnings.Pay(roadObject.coinsValue, roadObject.expValue, where);
            if (lives?.IsLife(roadObject.playObj) == true) lives.Gain();
            return;
        }

        playObj.TriggerEvent(PlayObj.Event.WRONG);
        shakeParticle?.Play();
        if (state == GameState.STAT_FAILED || IsSceneEnding || lives?.Lose() != true) return;
        state = GameState.STAT_FAILED;
        GameManager.instance?.ForceFadeIn(true);
        CallLater(Template.RestartSeconds, RestartScene);
    }
}
