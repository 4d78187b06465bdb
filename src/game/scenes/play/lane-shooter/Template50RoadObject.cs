using Builder;
using Pommelbee.Particles;
using Pommelbee.ScriptedAnimations;

/// <summary>
/// Something crossing the lane shooter in one of three lanes. A hidden data object describes a kind; live copies are made from it
/// and, once they have gone, kept for reuse in the lane that they first got.
/// </summary>
public sealed class Template50RoadObject : Component
{
    public const int LINE_COUNT = 3;

    /// <summary>How much of the height, and of the width, the lanes leave free at the top and at the side.</summary>
    private const float TopMargin = 0.2f;
    private const float SideMargin = 0.025f;

    private const float SpeedPerUnit = 10;

    /// <summary>How many of its own sizes beyond the far edge an object is gone.</summary>
    private static readonly Vector2 ExitMargin = new(1.5f, 1.3f);

    public enum GameState
    {
        ACTIVE = 0,
        FADE_OUT = 1,
        DISABLED = 2,
        WAITING_FOR_SOUND_END = 3,
        ENDED = 4,
    }

    /// <summary>In degrees: 0 right, 180 left, 90 down, 270 up.</summary>
    [Stored] public int angle = 180;
    [Stored] public int speed = 10;
    [Stored] public bool correctObject;
    [Stored] public int coinsValue, expValue;
    [Stored] public PlayObj.KeloSound? hitSound;

    // Written by the import tool; the shooter does not use them.
    [Stored] public bool addLive;
    [Stored] public int health = 1;
    [Stored] public string sceneLinkOnHit = "";

    public bool isRoadObjectData = true;
    public GameState state;
    public bool horizontal;
    public int side;

    /// <summary>In units.</summary>
    public Vector2 size;
    public Vector3 startPosition;
    public PlayObj? playObj;
    public SpriteRenderer? spriteRenderer;
    public ScriptedAnimationController? animationController;
    public ParticlePresetController? particlePresetController;
    public AudioSource audioSource = null!;

    public Vector2 Direction => horizontal ? new Vector2(side, 0) : new Vector2(0, side);

    /// <summary>A live copy of this data object; it takes its lane and its place at its start step.</summary>
    public Template50RoadObject DuplicateRoadObject() => RoadCopies.Make(this, copy =>
    {
        // The data object hides itself; its copies are seen.
        copy.isRoadObjectData = false;
        ((Renderer?)copy.Get<SpriteRenderer>() ?? copy.Get<MeshRenderer>())?.Enabled = true;
        copy.Get<ParticlePresetController>()?.Enabled = true;
    });

    /// <summary>The middle of a lane across the way it moves, in the world.</summary>
    public float GetLinePos(int num)
    {
        var view = Camera.Main.View;
        float share = (num + 0.5f) / LINE_COUNT;
        return horizontal ? view.Bottom + (1 - TopMargin) * share * view.Height : view.Left + (1 - SideMargin) * share * view.Width;
    }

    public void SetStartPos(float linePos)
    {
        var lane = horizontal ? new Vector2(0, linePos) : new Vector2(linePos, 0);
        startPosition = RoadEdges.Entry(Direction, lane, size).WithZ(Transform.Position.Z);
        Place(startPosition);
    }

    public void HideObject()
    {
        ((Renderer?)spriteRenderer ?? Get<MeshRenderer>())?.Enabled = false;
        particlePresetController ??= Get<ParticlePresetController>();

        // Not only the idle one: a hidden object waits in the pool, and a stream that its hit started would trail it back in.
        foreach (var slot in particlePresetController?.GetSlotsList() ?? []) particlePresetController!.StopSlot(slot.eventKey);
        particlePresetController?.Enabled = false;
        state = GameState.ENDED;
    }

    /// <summary>A touch of the player or of a shot.</summary>
    public void HitAction()
    {
        state = GameState.FADE_OUT;
        playObj?.TriggerEvent(PlayObj.Event.END);
        playObj?.TriggerEvent(PlayObj.Event.CLICK);
        audioSource.Play();
    }

    /// <summary>Brings a pooled object back at the place where it first came in.</summary>
    public void Reuse()
    {
        Place(startPosition);
        state = GameState.ACTIVE;
        playObj?.StopSlotAnimation(PlayObj.Event.END);
        playObj?.TriggerEvent(PlayObj.Event.START);
        if (spriteRenderer != null) (spriteRenderer.Enabled, spriteRenderer.Color) = (true, Color.White);
        else Get<MeshRenderer>()?.Enabled = true;
        particlePresetController?.Enabled = true;
    }

    public void UpdatePosition()
    {
        if (playObj == null) return;
        if (state != GameState.FADE_OUT) playObj.position += (Direction * (Clock.Delta * speed / SpeedPerUnit)).WithZ(0);
        if (RoadEdges.HasPassed(Direction, playObj.position.XY(), size * ExitMargin)) state = GameState.ENDED;
    }

    protected override void OnCreate()
    {
        playObj = Get<PlayObj>();
        spriteRenderer = Get<SpriteRenderer>();
        animationController = Get<ScriptedAnimationController>();
        particlePresetController = Get<ParticlePresetController>();
        audioSource = Owner.Add<AudioSource>();
    }

    protected override void OnStart()
    {
        size = RoadEdges.SizeOf(Owner);
        horizontal = angle % 180 == 0;
        side = horizontal ? (angle == 0 ? 1 : -1) : (angle == 90 ? -1 : 1);
        SetStartPos(GetLinePos(Chance.Range(0, LINE_COUNT)));
        if (isRoadObjectData) HideObject();
        else state = GameState.ACTIVE;

        if (hitSound?.audioClip == null)
        {
            var sounds = AudioPlayer.defaultSounds;
            hitSound = new PlayObj.KeloSound { audioClip = correctObject ? sounds?.builderCorrect : sounds?.builderWrong };
        }
        audioSource.Clip = hitSound.audioClip;
    }

    protected override void OnFrame()
    {
        if (state == GameState.ACTIVE) UpdatePosition();
        else if (state == GameState.FADE_OUT)
        {
            UpdatePosition();
            if (playObj == null || playObj.AnimationsEnded()) HideObject();
        }
    }

    private void Place(Vector3 place)
    {
        Transform.Position = place;
        playObj?.position = place;
    }
}
