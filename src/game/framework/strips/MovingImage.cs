using Builder;

/// <summary>Repeats its object's picture in an endless strip that scrolls across the screen. Disable it to pause.</summary>
public sealed class MovingImage : Component
{
    public const string PieceTag = "MovingImage";

    private const float DesignPixelsPerUnit = 100;
    private const float SpeedPerUnit = 10;
    private const float HorizontalReserve = 1.5f;

    /// <summary>Tenths of a unit a second.</summary>
    [Stored] public float speed;

    /// <summary>0 moves right, 90 down, 180 left and 270 up.</summary>
    [Stored] public int angle;

    /// <summary>The gap between pieces: authored in design pixels, and in units once created.</summary>
    [Stored] public float spacing;

    [Stored] public bool tapThrough;

    /// <summary>How many units the strip is shifted at its start.</summary>
    [Stored] public float offset = 2;

    public bool horizontal;
    public SceneObject cont = null!;
    public List<SpriteRenderer> images = [];

    /// <summary>The sign of the motion along the strip's axis.</summary>
    public int side;

    /// <summary>From one piece to the next, in units.</summary>
    private float pitch;

    /// <summary>How far beyond the screen's edge a piece goes before it jumps to the other end, in screen pixels.</summary>
    private float margin;

    private Vector3 Axis => horizontal ? Vector3.UnitX : Vector3.UnitY;

    protected override void OnCreate() => spacing /= DesignPixelsPerUnit;

    protected override void OnStart()
    {
        cont = new SceneObject(Owner.Name);
        (cont.Transform.Position, cont.Transform.LocalScale, cont.Transform.Rotation) = (Transform.Position, Transform.LocalScale, Transform.Rotation);
        Owner.SetParent(cont);
        Transform.LocalPosition = Vector3.Zero;
        Owner.Tag = PieceTag;

        // A play object would hold the first piece in its place and tear a hole in the strip.
        Get<PlayObj>()?.Enabled = false;

        horizontal = angle % 180 == 0;
        side = horizontal ? (angle == 0 ? 1 : -1) : (angle == 90 ? -1 : 1);
        if (Get<SpriteRenderer>() is not { Sprite: { } sprite } picture) return;
        images.Add(picture);
        cont.Transform.Position += Axis * offset * (horizontal ? side : -side);
        pitch = Along(sprite.Size) * MathF.Abs(Along(cont.Transform.LocalScale.XY())) + spacing;
        if (pitch > 0) Fill(picture, sprite);
    }

    protected override void OnFrame()
    {
        cont.Transform.Position += Axis * (Clock.Delta * speed / SpeedPerUnit * side);
        foreach (var piece in images)
        {
            float place = Along(Camera.Main.ToScreen(piece.Transform.Position));
            if (side < 0 ? place < -margin : place > Along(Screen.Size) + margin) piece.Transform.Position -= Axis * (side * pitch * images.Count);
        }
    }

    private float Along(Vector2 vector) => horizontal ? vector.X : vector.Y;

    private void Fill(SpriteRenderer picture, Sprite sprite)
    {
        float screen = Along(Screen.Size);
        float picturePixels = Along(sprite.Texture.Size);
        float authoredPitch = MathF.Max(1, picturePixels + spacing * DesignPixelsPerUnit);
        float wanted = (2 * authoredPitch + screen) * (horizontal ? HorizontalReserve : 1) / authoredPitch;

        // A picture's pixels are not the screen's: one that is drawn small needs more pieces to leave no hole.
        float drawnPitch = pitch * Screen.Height / Camera.Main.View.Height;
        margin = MathF.Max(2 * picturePixels, drawnPitch);
        float needed = (screen + margin) / drawnPitch + 1;
        while (images.Count < MathF.Max(wanted, needed)) AddCloneImage(picture);
    }

    private void AddCloneImage(SpriteRenderer picture)
    {
        var piece = new SceneObject(Owner.Name, cont) { Tag = PieceTag };
        piece.Transform.LocalPosition = Axis * (side * pitch * images.Count / Along(cont.Transform.LocalScale.XY()));
        images.Add(piece.Add<SpriteRenderer>(copy => (copy.Sprite, copy.SortingLayer, copy.Order) = (picture.Sprite, picture.SortingLayer, picture.Order)));
    }
}
