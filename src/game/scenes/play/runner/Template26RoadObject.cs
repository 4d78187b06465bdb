using Pommelbee.Particles;
using Pommelbee.ScriptedAnimations;

namespace Builder;

/// <summary>
/// Something on the runner's road. A hidden data object describes a kind; the scene spawns live copies of it, which cross
/// the screen in the data object's lane until the player runs into them or they have passed.
/// </summary>
public sealed class Template26RoadObject : Component
{
    public const int STAT_ACTIVE = 100;
    public const int STAT_DISAPPEARING = 101;
    public const int STAT_WAITING_FOR_SOUND_END = 102;
    public const int STAT_DELETED = 103;

    /// <summary>Speed numbers of a horizontal, and of a vertical, object for one unit a second.</summary>
    private const int HorizontalSpeedPerUnit = 10;
    private const int VerticalSpeedPerUnit = 100;

    /// <summary>How many of its own sizes beyond the far edge an object is gone.</summary>
    private static readonly Vector2 ExitMargin = new(1.5f, 1.3f);

    /// <summary>In degrees: 0 right, 90 up, 180 left, 270 down.</summary>
    [Stored] public int angle = 180;
    [Stored] public int speed = 10;
    [Stored] public int coinsValue, expValue;
    [Stored] public bool correctObject;
    [Stored] public PlayObj.KeloSound? hitSound;

    // Written by the import tool; the road does not use them.
    [Stored] public bool randomPos, adaptToScreen, addLive, liveObject;

    public bool isRoadObjectData = true;
    public bool paused;
    public int side;
    public int state;
    public bool horizontal;
    public bool disappeared;
    public bool collected;
    public PlayObj? playObj;

    /// <summary>In units.</summary>
    public Vector2 size;
    public SpriteRenderer? spriteRenderer;
    public ScriptedAnimationController? animationController;
    public ParticlePresetController? particlePresetController;

    /// <summary>The way it travels, one unit long.</summary>
    public Vector2 Direction => horizontal ? new Vector2(side, 0) : new Vector2(0, side);

    /// <summary>Units a second. The speed numbers are whole, as authored; a slow one that would round to nothing keeps its fraction.</summary>
    public float UnitsPerSecond => horizontal ? Quotient(speed, HorizontalSpeedPerUnit) : Quotient(speed, VerticalSpeedPerUnit);

    /// <summary>A live copy of this data object, which places itself at its start step.</summary>
    public Template26RoadObject DuplicateRoadObject() => RoadCopies.Make(this, copy => copy.isRoadObjectData = false);

    public void SetStartPos()
    {
        var place = RoadEdges.Entry(Direction, Transform.Position.XY(), size).WithZ(Transform.Position.Z);
        Transform.Position = place;
        playObj?.position = place;
    }

    public void UpdateMovement()
    {
        if (playObj == null) return;
        playObj.position += (Direction * (Clock.Delta * UnitsPerSecond)).WithZ(0);

        // An object that is already going must not start its end again, or that end would never finish.
        if (state == STAT_ACTIVE && RoadEdges.HasPassed(Direction, playObj.position.XY(), size * ExitMargin)) Disappear();
    }

    public void Disappear()
    {
        if (playObj != null && playObj.HasAnimationSlot(PlayObj.Event.END)) playObj.TriggerEvent(PlayObj.Event.END);
        else
        {
            disappeared = true;
            SetVisible(false);
        }
        state = STAT_DISAPPEARING;
        collected = true;
    }

    public void SetVisible(bool visible) => spriteRenderer?.Enabled = visible;

    public void PlayHitSound()
    {
        if (hitSound?.audioClip != null) Audio.PlayOnce(hitSound.audioClip, hitSound.audioVoulme);
    }

    protected override void OnStart()
    {
        spriteRenderer = Get<SpriteRenderer>();
        playObj = Get<PlayObj>();
        animationController = Get<ScriptedAnimationController>();
        particlePresetController = Get<ParticlePresetController>();
        size = RoadEdges.SizeOf(Owner);
        horizontal = angle % 180 == 0;
        side = angle is 0 or 90 ? 1 : -1;
        if (isRoadObjectData) Owner.SetActive(false);
        SetStartPos();
        state = STAT_ACTIVE;
        if (hitSound is { audioClip: null }) hitSound.audioClip = DefaultHitSound();
    }

    protected override void OnFrame()
    {
        if (paused) return;
        if (state == STAT_ACTIVE) UpdateMovement();
        else if (state == STAT_DISAPPEARING)
        {
            UpdateMovement();
            if (playObj == null || playObj.SoundAndAnimationsEnded()) state = STAT_DELETED;
        }
    }

    private static float Quotient(int speed, int perUnit) => speed / perUnit is not 0 and var whole ? whole : (float)speed / perUnit;

    private AudioClip? DefaultHitSound() => playObj?.subtype switch
    {
        ObjectSubType.TYPE_WRONG_OBJECT => AudioPlayer.defaultSounds?.builderWrong,
        ObjectSubType.TYPE_CORRECT_OBJECT => AudioPlayer.defaultSounds?.builderCorrect,
        _ => null,
    };
}
