namespace Builder;

/// <summary>
/// The runner's figure. In tap mode each tap or space is a jump (two before landing when there is a ground); in hold mode it
/// rises while the finger or space is held and sinks when let go. It catches correct road objects, loses a life on wrong ones,
/// and the scene starts over when the lives are gone or the figure falls below the screen.
/// </summary>
public sealed class Template26Player : Component
{
    public const int STAT_JUMP = 100;
    public const int STAT_RUN = 101;
    public const int STAT_FAILED = 102;
    public const int STAT_ENABLED = 103;
    public const int STAT_DISABLED = 104;
    public const int STAT_FINISHED = 105;

    /// <summary>Degrees either way that the figure leans while flying in hold mode, and while jumping.</summary>
    private const float HoldTilt = 30;
    private const float JumpTilt = 5;
    private const float TiltPerGravity = 1.4f;
    private const float HoldLiftPerGravity = 0.21f;

    [Stored] public float jumpSpeed = 10;
    [Stored] public PlayObj.KeloSound? jumpSound;
    [Stored] public bool continuousControl;
    [Stored] public bool groundEnabled = true;
    [Stored] public bool enableRotation = true;
    [Stored] public float gravity = 50;

    public float minY;
    public PlayObj playObj = null!;
    public int state;
    public float initialGravity;
    public int jumpCount;
    public bool clicked;
    public bool controlStarted;
    public Vector2 speed;
    public Vector2 pos;
    public float maxSpeedY = 5;
    public bool skipJump;
    public float playerAngle;
    public ParticleShakeScreen? shakeParticle;

    /// <summary>Measures the figure for the screen's edges: the box collider, or else whichever collider it has.</summary>
    public Collider? boxCollider;

    private LifeIcons lives = null!;

    public int livesLeft => lives.Left;

    public List<SceneObject> livesList => [.. lives.Icons];

    public int liveImgID => lives.ImageId;

    private float MaxVerticalSpeed => maxSpeedY * gravity / 10;

    private float Height => boxCollider.Exists() ? boxCollider.Bounds.Height : RoadEdges.SizeOf(Owner).Y;

    public void ResetPosition()
    {
        playObj.eulerAngles = playObj.eulerAngles.WithZ(playerAngle);
        pos = Transform.Position.XY();
        speed = Vector2.Zero;
        controlStarted = false;
    }

    public void DisableMovement(bool disable)
    {
        state = disable ? STAT_DISABLED : STAT_ENABLED;
        if (!disable) skipJump = true;
        playObj.PauseSkeletonAnimation(disable);
    }

    /// <inheritdoc cref="LifeIcons.SortByZ"/>
    public static int SortByZ(SceneObject a, SceneObject b) => LifeIcons.SortByZ(a, b);

    public void FinishMovements() => state = STAT_FINISHED;

    public void RestartScene()
    {
        GameManager.LoadSceneAtOnce(Scene.Name);
        GameManager.instance?.ForceFadeIn(false);
    }

    /// <summary>
    /// High enough (direction 1: the centre one figure's height above the middle of the screen, so that a held finger keeps
    /// the figure in the upper half, clear of the bars), or fallen wholly below the bottom (direction 0 or less).
    /// </summary>
    public bool IsOutOfScreen(Vector3 position, int direction)
    {
        var view = Camera.Main.View;
        return direction >= 1 ? position.Y - Height > view.Centre.Y : position.Y + Height < view.Bottom;
    }

    protected override void OnCreate() => boxCollider = Get<BoxCollider>() ?? Get<Collider>();

    protected override void OnStart()
    {
        playObj = Owner.Require<PlayObj>();
        controlStarted = false;
        speed = Vector2.Zero;
        ResetPosition();
        minY = Transform.Position.Y;
        playerAngle = playObj.eulerAngles.Z;
        state = STAT_ENABLED;
        shakeParticle = Owner.Add<ParticleShakeScreen>(shake => (shake.amount, shake.speed) = (10, 2));
        lives = LifeIcons.InScene();
    }

    protected override void OnFrame()
    {
        switch (state)
        {
            case STAT_ENABLED:
                UpdatePlayerPosition();
                UpdatePlayerMovement();
                if (IsOutOfScreen(playObj.position, -1)) RestartScene();
                break;
            case STAT_FAILED or STAT_FINISHED:
                UpdatePlayerPosition();
                skipJump = true;
                UpdatePlayerMovement();
                break;
        }
    }

    protected override void OnContactBegin(Collider other) => RanInto(other);

    protected override void OnTriggerBegin(Collider other) => RanInto(other);

    private void UpdatePlayerMovement()
    {
        if (continuousControl) Fly();
        else Jump();
    }

    private void Jump()
    {
        initialGravity = gravity * 2 / 10;
        if (controlStarted)
        {
            // The pull is weaker near the top of a jump and stronger while falling fast.
            speed.Y -= Clock.Delta * gravity * (MathF.Abs(speed.Y) + jumpSpeed / 10) / (initialGravity + jumpSpeed / 10);
        }

        clicked = Input.WasKeyPressed(Key.Space) || (Input.WasPressed && !PressesAButton());
        if (!clicked) return;
        if (skipJump)
        {
            skipJump = false;
        }
        else if (jumpCount <= 1)
        {
            speed.Y = initialGravity;
            if (groundEnabled) jumpCount++;
            playObj.PlaySound(jumpSound, forceSound: true);
        }
        clicked = false;
        controlStarted = true;
    }

    private void Fly()
    {
        playObj.TriggerEvent(PlayObj.Event.IDLE);
        bool held = Input.IsKeyHeld(Key.Space) || (Input.IsHeld && !PressesAButton());
        if (held)
        {
            if (enableRotation && playObj.rotation2D < playerAngle + HoldTilt) playObj.rotation2D += gravity * TiltPerGravity * Clock.Delta;
            if (speed.Y < 0) speed.Y = 0;
            speed.Y = IsOutOfScreen(pos.WithZ(0), 1) ? 0 : speed.Y + gravity * HoldLiftPerGravity * Clock.Delta;
            playObj.PlaySound(jumpSound);
            controlStarted = true;
        }
        else if (controlStarted)
        {
            if (enableRotation && playObj.rotation2D > playerAngle - HoldTilt) playObj.rotation2D -= gravity * TiltPerGravity * Clock.Delta;
            playObj.PauseSound(jumpSound);
            if (speed.Y > 0) speed.Y = 0;
            speed.Y -= gravity * HoldLiftPerGravity * Clock.Delta;
        }
    }

    private void UpdatePlayerPosition()
    {
        if (continuousControl && !controlStarted) return;
        speed.Y = Math.Clamp(speed.Y, -MaxVerticalSpeed, MaxVerticalSpeed);
        pos += speed * Clock.Delta;

        if (!continuousControl && enableRotation && pos.Y > minY)
        {
            playObj.eulerAngles = new Vector3(0, 0, playerAngle + JumpTilt * MathF.Sin(speed.Y * MathF.PI / MaxVerticalSpeed));
        }
        if (!continuousControl && groundEnabled && pos.Y < minY)
        {
            (pos.Y, speed.Y, jumpCount) = (minY, 0, 0);
            playObj.rotation2D = playerAngle;
        }

        // At the top the figure may only go down.
        if (continuousControl && IsOutOfScreen(playObj.position, 1) && pos.Y >= playObj.position.Y)
        {
            pos.Y = playObj.position.Y;
            return;
        }
        playObj.position = pos.WithZ(playObj.position.Z);
    }

    private void RanInto(Collider other)
    {
        if (other.Owner.GetInParents<Template26RoadObject>() is not { collected: false, isRoadObjectData: false } roadObject) return;

        var where = roadObject.Transform.Position;
        roadObject.playObj?.TriggerEvent(PlayObj.Event.CLICK);
        Earnings.Pay(roadObject.coinsValue, roadObject.expValue, where);

        if (roadObject.correctObject)
        {
            playObj.TriggerEvent(PlayObj.Event.CORRECT);
            if (lives.IsLife(roadObject.playObj)) lives.Gain();
        }
        else
        {
            playObj.TriggerEvent(PlayObj.Event.WRONG);
            shakeParticle?.Play();
            if (state != STAT_FAILED && lives.Lose())
            {
                state = STAT_FAILED;
                GameManager.instance?.ForceFadeIn(true);
                CallLater(Template.RestartSeconds, RestartScene);
            }
        }
        roadObject.PlayHitSound();
        roadObject.Disappear();
    }

    /// <summary>A press on the pause or home button is not meant for the figure.</summary>
    private static bool PressesAButton() => Physics.FrontMostAt(Input.WorldPosition)?.Owner.GetInParents<PlayObj>() is { isButton: true };
}
