namespace Builder;

/// <summary>While held, gives the strands it touches its own look: curls, say.</summary>
public sealed class Template52HairShaper : Template52Tool
{
    public const string SPRITES_DEFAULT_PATH = Template52Layer.SPRITES_DEFAULT_PATH;

    /// <summary>One for every shaper of the scene: the last one to start sets it.</summary>
    public static Material? overrideMaterial;

    [Stored] public Sprite? overrideSprite;

    public void ShapeHair(Template52Layer layer)
    {
        if (!active) return;
        layer.isShaped = true;
        if (layer.spriteRenderer.OrNull() is { } whole) whole.Sprite = overrideSprite;
        else if (overrideMaterial != null) layer.AssignMaterial(overrideMaterial);
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (overrideSprite != null) overrideMaterial = Template52Layer.MaterialOf(overrideSprite);
        ToolMethods += ShapeHair;
    }
}
