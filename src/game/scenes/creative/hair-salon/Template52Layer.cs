namespace Builder;

/// <summary>
/// One strand of hair. It turns about its root, takes a look from the tools, and when cut keeps the part at its root, while the
/// other part falls and is gone within a second. Each part carries a copy of this component.
/// </summary>
public sealed class Template52Layer : SliceableTemplate
{
    public const string SPRITES_DEFAULT_PATH = "Sprites/Default";

    [Stored] public Template52 template52 = null!;

    /// <summary>The root, in the strand's own turned frame without its scale: the point that it turns about.</summary>
    [Stored] public Vector2 pivot;

    [Stored] public float sliced_off_hair_drag = 10;
    [Stored] public float sliced_off_hair_mass = 0.1f;
    [Stored] public float seconds_to_destroy_sliced_hair_min = 0.3f;
    [Stored] public float seconds_to_destroy_sliced_hair_max = 1;

    /// <summary>Kept by the parts of a cut strand, so that they can still be reset to it.</summary>
    [Stored] public Sprite? initialSprite;
    [Stored] public Material? initialMaterial;
    [Stored] public bool isShaped;

    public SpriteRenderer? spriteRenderer;
    public MeshRenderer? meshRenderer;

    /// <summary>A part cut off, which falls: no strand any more, so the dryer and the comb leave it alone.</summary>
    public bool isFalling;

    public Vector2 worldPivot => Transform.ToWorld(pivot.WithZ(0)).XY();

    public Material? currentMaterial => isShaped ? Template52HairShaper.overrideMaterial : initialMaterial;

    /// <summary>Draws a mesh with the sprite's picture in place of its own.</summary>
    public static Material MaterialOf(Sprite sprite)
    {
        var material = Material.With(SPRITES_DEFAULT_PATH);
        material.Textures[Material.MainTexture] = sprite.Texture;
        return material;
    }

    public static float SqrDistance(Vector2 a, Vector2 b) => (a - b).LengthSquared();

    /// <summary>Turns the strand to point its up axis along the direction, keeping its root in place.</summary>
    public void RotateAroundPivot(Vector2 direction)
    {
        var root = pivot.WithZ(0);
        Transform.Position += Vector3.Transform(root, Transform.Rotation);
        Transform.LookAt2D(direction, easeOut: true);
        Transform.Position -= Vector3.Transform(root, Transform.Rotation);
    }

    public void ResetTexture()
    {
        if (spriteRenderer.OrNull() is { } whole) whole.Sprite = initialSprite;
        else if (initialMaterial != null) AssignMaterial(initialMaterial);
        isShaped = false;
    }

    /// <summary>Only a cut part takes a material; later cuts hand it on to their parts.</summary>
    public void AssignMaterial(Material? material)
    {
        FindRenderers();
        if (meshRenderer.OrNull() is { } mesh && material != null) mesh.Material = material.Copy();
    }

    /// <summary>Of the first two parts, the one farther from the root falls. A cut into fewer parts changes nothing.</summary>
    public void SliceOffLowerPart(List<SceneObject>? pieces)
    {
        if (pieces is not { Count: >= 2 }) return;
        var root = worldPivot;
        var (first, second) = (pieces[0], pieces[1]);
        var falling = SqrDistance(CentreOf(first), root) > SqrDistance(CentreOf(second), root) ? first : second;
        if (falling.Get<Sliceable>() is { } part) StartRoutine(SlicedHairFallingRoutine(part));
    }

    protected override void OnStart()
    {
        FindRenderers();
        if (spriteRenderer?.Sprite is { } sprite && initialSprite == null)
        {
            initialSprite = sprite;
            initialMaterial = MaterialOf(sprite);
        }
        OnSliced += SliceOffLowerPart;
        if (!isFalling) template52.hair.Add(this);
        AssignMaterial(currentMaterial);
    }

    protected override void OnDestroy() => OnSliced -= SliceOffLowerPart;

    protected override void OnTriggerStay(Collider other)
    {
        if (!isFalling && template52.OrNull()?.FindTool(other.Transform) is { ToolMethods: { } methods }) methods(this);
    }

    private IEnumerator<Wait> SlicedHairFallingRoutine(Sliceable slice)
    {
        if (slice.Get<Template52Layer>() is { } fallen)
        {
            fallen.isFalling = true;
            template52.hair.Remove(fallen);
        }
        if (slice.Body is { } body) (body.Kind, body.Mass, body.Drag, body.GravityScale) = (BodyKind.Dynamic, sliced_off_hair_mass, sliced_off_hair_drag, 1);
        yield return Wait.Seconds(Chance.Range(seconds_to_destroy_sliced_hair_min, seconds_to_destroy_sliced_hair_max));
        slice.Owner.OrNull()?.Destroy();
    }

    private void FindRenderers()
    {
        spriteRenderer = Get<SpriteRenderer>();
        meshRenderer = Get<MeshRenderer>();
    }

    private static Vector2 CentreOf(SceneObject piece) => piece.Get<Collider>()?.Bounds.Centre ?? piece.Transform.Position.XY();
}
