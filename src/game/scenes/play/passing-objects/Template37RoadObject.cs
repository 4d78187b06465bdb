using Pommelbee.Particles;
using Pommelbee.ScriptedAnimations;

namespace Builder;

/// <summary>
/// One of the passing objects. A hidden data object describes a kind; each live copy crosses the screen in a straight line
/// and reacts once to a tap: a good one pays, a bad one shakes the screen, and either way it plays its reaction and goes.
/// </summary>
public sealed class Template37RoadObject : Template21Object
{
    private const float SpeedPerUnit = 10;

    /// <summary>A copy is easier to hit than its picture.</summary>
    private const float TouchAreaScale = 1.5f;

    /// <summary>In degrees: 0 right, 90 down, 180 left, 270 up. Any other stands still.</summary>
    [Stored] public int angle = 180;

    /// <summary>Tenths of a unit a second.</summary>
    [Stored] public float speed = 10;

    public int resID;
    public PlayObj? playObj;

    /// <summary>Units a second.</summary>
    public Vector2 speedVector;
    public bool destroyed;
    public bool waitToDestroy;

    /// <summary>Half its size, in units: how far beyond the far edge its centre goes before it counts as gone.</summary>
    public Vector2 screenThreshold;

    /// <summary>In units.</summary>
    public Vector2 size;
    public Vector2 startPosition;
    public bool isRoadObjectData = true;

    /// <summary>It has reacted, and every later tap is let pass.</summary>
    public bool tapped;

    public SpriteRenderer? spriteRenderer;
    public ScriptedAnimationController? animationController;

    public Vector2 Direction => speedVector == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(speedVector);

    /// <summary>A live copy of this data object, with a touch area half as big again as its picture.</summary>
    public Template37RoadObject DuplicateRoadObject()
    {
        var copy = RoadCopies.Make(this, made =>
        {
            made.isRoadObjectData = false;
            made.screenThreshold = RoadEdges.SizeOf(Owner) / 2;
        });
        copy.Owner.Add<BoxCollider>().Size *= TouchAreaScale;
        return copy;
    }

    public void SetStartPos()
    {
        var place = RoadEdges.Entry(Direction, Transform.Position.XY(), size);
        startPosition = place;
        Transform.Position = place.WithZ(Transform.Position.Z);
        playObj?.position = Transform.Position;
    }

    public bool IsOutsideScreen() => RoadEdges.HasPassed(Direction, Transform.Position.XY(), screenThreshold);

    public override void SetClick()
    {
        if (tapped || isRoadObjectData || playObj == null) return;
        tapped = true;

        foreach (var slot in Get<ParticlePresetController>()?.GetSlotsList() ?? []) slot.particlesController?.tParent = Owner;
        if (clickSound.audioClip != null) Audio.PlayOnce(clickSound.audioClip, clickSound.audioVoulme);

        var where = Transform.Position;
        if (playObj.subtype == ObjectSubType.TYPE_WRONG_OBJECT) Camera.Main.Get<Template37>()?.ShakeScreen();
        else if (playObj.subtype == ObjectSubType.TYPE_CORRECT_OBJECT)
        {
            Earnings.Pay(coinsValue, expValue, where);
        }

        if (playObj.HasAnimationSlot(PlayObj.Event.END)) playObj.TriggerEvent(PlayObj.Event.END);
        else if (playObj.HasAnimationSlot(PlayObj.Event.CLICK))
        {
            playObj.TriggerEvent(PlayObj.Event.CLICK);
            StartRoutine(WaitForAnimationEnds(), nameof(WaitForAnimationEnds));
        }
        else destroyed = true;
    }

    protected override void OnCreate()
    {
        spriteRenderer = Get<SpriteRenderer>();
        animationController = Get<ScriptedAnimationController>();
    }

    protected override void OnStart()
    {
        playObj = Get<PlayObj>();
        m_playObj = playObj;
        playObj?.onClick += SetClick;
        float unitsPerSecond = speed / SpeedPerUnit;
        speedVector = angle switch
        {
            0 => new Vector2(unitsPerSecond, 0),
            90 => new Vector2(0, -unitsPerSecond),
            180 => new Vector2(-unitsPerSecond, 0),
            270 => new Vector2(0, unitsPerSecond),
            _ => Vector2.Zero,
        };
        resID = playObj?.imgID ?? 0;
        if (isRoadObjectData) Owner.SetActive(false);
        size = RoadEdges.SizeOf(Owner);
        SetStartPos();
    }

    protected override void OnFrame()
    {
        if (!waitToDestroy && playObj != null) playObj.position += (speedVector * Clock.Delta).WithZ(0);
    }

    private IEnumerator<Wait> WaitForAnimationEnds()
    {
        waitToDestroy = true;
        while (animationController?.HasPlayingSlot(PlayObj.Event.CLICK, false) == true) yield return Wait.Frame;
        destroyed = true;
    }
}
