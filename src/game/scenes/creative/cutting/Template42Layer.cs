namespace Builder;

/// <summary>A picture of the cutting scene. Every cut of it or of its pieces counts towards it; it pays once, when complete.</summary>
public sealed class Template42Layer : SliceableTemplate
{
    private const int PictureLayer = 8;
    private const float Drag = 4;
    private const float AngularDrag = 20;

    [Stored] public Template42 template42 = null!;
    [Stored] public PolygonCollider? layerCollider;
    [Stored] public AudioClip? slicedSound;
    [Stored] public int coinsValue;
    [Stored] public int expValue;

    public Template42Tool[] allTools = [];
    public Template42Tool? activeTool;
    public PlayObj? playObj;
    public int slices;
    public int sliceNum;
    public bool awarded;

    public bool isLayerCompleted => sliceNum > slices;

    public void GiveCoins()
    {
        var at = Transform.Position;
        Earnings.Pay(coinsValue, expValue, at);
    }

    /// <summary>The first tool in the child's hand, or one let go in this very frame, whose last stroke may still cut.</summary>
    public void FindActiveTool() => activeTool = Array.Find(allTools, tool => tool.Exists() && tool.IsCutting);

    protected override void OnStart()
    {
        Owner.Layer = PictureLayer;
        allTools = [.. Scene.FindAll<Template42Tool>()];
        layerCollider ??= Get<PolygonCollider>() ?? Owner.Add<PolygonCollider>(collider => collider.TakesPointer = false);
        layerCollider.IsTrigger = true;

        rb ??= Get<Body>() ?? Owner.Add<Body>();
        (rb.Kind, rb.GravityScale, rb.Drag, rb.AngularDrag) = (BodyKind.Dynamic, 0, Drag, AngularDrag);

        playObj = Get<PlayObj>();
        OnSliced += _ => template42.OrNull()?.PlaySound(slicedSound);
        OnSliced += _ => CountCut();
    }

    protected override void OnFrame()
    {
        if (!awarded) TryToPay();
    }

    /// <summary>The cut that completes a picture pays at once, so that letting go in the same frame can't lose the reward.</summary>
    private void CountCut()
    {
        sliceNum++;
        if (!awarded) TryToPay();
    }

    private void TryToPay()
    {
        FindActiveTool();
        if (activeTool == null || !isLayerCompleted) return;
        GiveCoins();
        awarded = true;
    }
}
