namespace Pommelbee.Engine;

/// <summary>
/// Lets a <see cref="SliceController"/> cut the object's picture. Each piece is a new object in the same pose, with a mesh, a collider,
/// a body and a sliceable of its own. The cut object loses those four and keeps every other component.
/// </summary>
public sealed class Sliceable : Component
{
    /// <summary>In square units of the world. A cut that would only shave off less than this is not made.</summary>
    private const float SmallestPiece = 0.02f;

    /// <summary>Set on pieces: where the whole picture lay.</summary>
    private Rect? pieceOf;
    private CutPath? swipe;

    // A scene's components are first made on its loading thread, where the wait is not seen.
    static Sliceable() => PolygonCutter.WarmUp();

    /// <summary>The <see cref="ISliceListener"/> that hears of each cut of this object and its pieces; when not set, the object's own.</summary>
    [Stored] public Component? Listener { get; set; }

    /// <summary>Gives each piece a copy of the listener, with its stored fields, which then hears of that piece's cuts instead.</summary>
    [Stored] public bool CopiesListener { get; set; }

    /// <summary>A piece always has one: like that of the object it was cut from, or else kinematic.</summary>
    public Body? Body => Get<Body>();

    /// <summary>Whoever hears of the cuts: the one set, or else the object's own.</summary>
    private Component? Hearer => Listener.OrNull() ?? Get<ISliceListener>() as Component;

    private Renderer? Renderer => pieceOf == null ? Get<SpriteRenderer>() : Get<MeshRenderer>();

    private SlicedPicture? Picture => Renderer switch
    {
        SpriteRenderer { Sprite: { Bounds: var area } sprite } whole => new(sprite.Texture, whole.FlipX ? area with { X = -area.X, Width = -area.Width } : area),
        MeshRenderer { Texture: { } texture } => new(texture, pieceOf!.Value),
        _ => null,
    };

    /// <summary>Tracing the outline takes a moment, which is better spent now than in the first swipe.</summary>
    protected internal override void OnStart() => _ = Get<SpriteRenderer>()?.Sprite?.Outline;

    internal void BeginSwipe(Vector2 worldPoint)
    {
        swipe = new CutPath(Outlines());
        swipe.Follow(ToOwnPlane(worldPoint));
    }

    /// <summary>Takes the swipe's next point; gives the pieces when that has completed a cut.</summary>
    internal List<Sliceable>? FollowSwipe(Vector2 worldPoint, float pushForce) =>
        swipe?.Follow(ToOwnPlane(worldPoint)) is { } path && Picture is { } picture ? Cut(picture, swipe.Outlines, path, pushForce) : null;

    private Vector2 ToOwnPlane(Vector2 worldPoint) => Transform.ToLocal(worldPoint.WithZ(Transform.Position.Z)).XY();

    private IReadOnlyList<Vector2[]> Outlines() => Renderer switch
    {
        SpriteRenderer { Sprite: { } sprite, FlipX: true } => [.. sprite.Outline.Select(path => Array.ConvertAll(path, point => point with { X = -point.X }))],
        SpriteRenderer { Sprite: { } sprite } => sprite.Outline,
        MeshRenderer when Get<PolygonCollider>() is { } collider => collider.Paths,
        _ => [],
    };

    private List<Sliceable>? Cut(SlicedPicture picture, IReadOnlyList<Vector2[]> outlines, Vector2[] path, float pushForce)
    {
        float areaScale = MathF.Abs(Transform.Matrix.GetDeterminant());
        var shapes = PolygonCutter.Split(outlines, path, outline => picture.VisibleArea(outline) * areaScale >= SmallestPiece);
        if (shapes.Count == 0) return null;

        var pieces = shapes.ConvertAll(shape => MakePiece(picture, shape));
        PushApart(pieces, Vector2.TransformNormal(path[^1] - path[0], Transform.Matrix), pushForce);
        var listener = Hearer;
        Retire(listener);
        (listener as ISliceListener)?.InvokeOnSliced(pieces.ConvertAll(piece => piece.Owner));
        return pieces;
    }

    private Sliceable MakePiece(SlicedPicture picture, List<Vector2[]> outlines)
    {
        var piece = new SceneObject(pieceOf == null ? $"{Owner.Name} piece" : Owner.Name, Owner.Parent) { Tag = Owner.Tag, Layer = Owner.Layer };
        (piece.Transform.LocalPosition, piece.Transform.LocalRotation) = (Transform.LocalPosition, Transform.LocalRotation);
        piece.Transform.LocalScale = Transform.LocalScale;

        var (look, mesh) = (Renderer!, piece.Add<MeshRenderer>());
        (mesh.Texture, mesh.Material, mesh.Color) = (picture.Texture, look.Material, look.Color);
        (mesh.SortingLayer, mesh.Order) = (look.SortingLayer, look.Order);
        picture.Fill(mesh.Mesh, outlines);

        var touch = Get<Collider>();
        piece.Add<PolygonCollider>(own => (own.Paths, own.IsTrigger, own.TakesPointer) = (outlines, touch?.IsTrigger ?? true, touch?.TakesPointer ?? false));

        var body = Body == null ? piece.Add<Body>(own => own.Kind = BodyKind.Kinematic) : (Body)piece.AddCopyOf(Body);
        (body.Velocity, body.AngularVelocity) = (Body?.Velocity ?? default, Body?.AngularVelocity ?? 0);

        var sliceable = piece.Add<Sliceable>(own => (own.pieceOf, own.CopiesListener) = (picture.Area, CopiesListener));
        sliceable.Listener = CopiesListener && Hearer is { } hearer ? piece.AddCopyOf(hearer) : Hearer;
        return sliceable;
    }

    private static void PushApart(List<Sliceable> pieces, Vector2 alongCut, float force)
    {
        var across = alongCut.Normalized().Rotated(90);
        var places = pieces.ConvertAll(piece => Vector2.Dot(piece.Renderer!.Bounds.Centre, across));
        float middle = places.Average();
        for (int i = 0; i < pieces.Count; i++) pieces[i].Body!.AddForce(across * MathF.CopySign(force, places[i] - middle));
    }

    private void Retire(Component? listener)
    {
        // A piece has nothing else worth keeping, unless it carries the listener.
        if (pieceOf != null && listener?.Owner != Owner)
        {
            Owner.DestroyNow();
            return;
        }

        Get<SpriteRenderer>()?.Sprite = null;
        if (pieceOf != null) Renderer!.DestroyNow();
        foreach (var collider in Owner.GetAll<Collider>()) collider.DestroyNow();
        Body?.DestroyNow();
        DestroyNow();
    }
}
