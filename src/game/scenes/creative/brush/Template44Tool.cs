using System.Globalization;

namespace Builder;

/// <summary>A crayon of the brush colouring scene. Pressing it chooses its colour; held, it paints where it goes.</summary>
public sealed class Template44Tool : Component
{
    public enum GameState
    {
        ENABLED = 0,
        DISABLED = 1,
    }

    /// <summary>How fast a crayon goes home, in units a second.</summary>
    public const float MOVEMENT_SPEED = 10.5f;
    public const int TOP_LAYER = 4;
    public const int BOTTOM_LAYER = 0;

    public GameState state;
    public ToolLock? toolLock;

    /// <summary>The colour as the decimal number 0xRRGGBB: 16711680 is red.</summary>
    [Stored] public string toolColor = "0";

    [Stored] public bool magicColor;
    [Stored] public bool canFollowMouse = true;

    /// <summary>False: a press chooses the colour but the crayon stays where it is.</summary>
    [Stored] public bool movable = true;

    public CircleCollider? circleCollider;
    public bool followingMouse;
    public Vector3 offset;
    public Vector3 startingPos;
    public PlayObj playObj = null!;
    public Template44Layer[] layers = [];
    public Renderer? renderer;

    /// <summary>The centre of the crayon's tip where the pointer has put it this frame.</summary>
    public Vector2 Point
    {
        get
        {
            var position = followingMouse ? Input.WorldPosition.WithZ(0) + offset : playObj.position;
            var tip = circleCollider != null ? circleCollider.Centre - Transform.Position.XY() : Vector2.Zero;
            return position.XY() + tip;
        }
    }

    public void SetColor()
    {
        foreach (var layer in layers)
        {
            if (magicColor)
            {
                layer.SetColor(magicColor: true);
            }
            else
            {
                uint number = uint.TryParse(toolColor, NumberStyles.None, CultureInfo.InvariantCulture, out uint parsed) ? parsed : 0;
                layer.isMagic = false;
                layer.SetColor(new Color((number >> 16 & 0xFF) / 255f, (number >> 8 & 0xFF) / 255f, (number & 0xFF) / 255f, layer.brushOpacity));
            }
            float radius = circleCollider?.Radius ?? 0;
            layer.SetBrushWidth(radius * 100 * Transform.LocalScale.X);
        }
    }

    public void MoveToTopLayer(bool top) => renderer?.Order = top ? TOP_LAYER : BOTTOM_LAYER;

    public void SavePurchases() => Camera.MainOrNull?.Get<Template44>()?.RecordUnlocked(playObj.imgID);

    public void PlayInteractiveEffect(bool play)
    {
        if (play) playObj.TriggerEvent(PlayObj.Event.INTERACTIVE);
        else playObj.StopParticle(PlayObj.Event.INTERACTIVE);
    }

    protected override void OnStart()
    {
        startingPos = Transform.Position;
        playObj = Owner.Require<PlayObj>();
        toolLock = Get<ToolLock>();
        circleCollider = Get<CircleCollider>();
        renderer = Get<Renderer>();
        layers = [.. Scene.FindAll<Template44Layer>()];
    }

    protected override void OnMouseDown()
    {
        // A crayon behind a level not yet reached is not picked up either: its release only shows the lock.
        if (playObj.lockedWithAd || playObj.lockedWithCoins > 0 || toolLock.OrNull()?.IsLocked() == true || !canFollowMouse) return;
        if (movable)
        {
            followingMouse = true;
            MoveToTopLayer(true);
            offset = playObj.position - Input.WorldPosition.WithZ(playObj.position.Z);
        }
        SetColor();
        foreach (var layer in layers) layer.activeTool = this;
    }

    protected override void OnMouseUp()
    {
        if (toolLock.Exists() && toolLock.TryRemoveLock())
        {
            state = GameState.DISABLED;
            return;
        }
        foreach (var layer in layers)
        {
            if (layer.activeTool == this) layer.activeTool = null;
            layer.StopDrawSound();
        }
        followingMouse = false;
        MoveToTopLayer(false);
        playObj.StopParticle(PlayObj.Event.INTERACTIVE);
    }

    protected override void OnFrame()
    {
        if (followingMouse) playObj.position = Input.WorldPosition.WithZ(playObj.position.Z) + offset;
        else playObj.position = Maths.MoveTowards(playObj.position, startingPos, MOVEMENT_SPEED * Clock.Delta);

        if (state != GameState.DISABLED || toolLock?.state != ToolLock.GameState.ENABLED) return;
        state = GameState.ENABLED;
        if (!toolLock.purchaseMade) return;
        toolLock.purchaseMade = false;
        SetColor();
        SavePurchases();
    }
}
