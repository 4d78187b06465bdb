namespace Pommelbee.Engine;

/// <summary>
/// Lets a child rectangle be dragged and flung inside this object's <see cref="UiRect"/>, and springs it back from beyond its ends.
/// Add a <see cref="ClipArea"/> to hide the rest and a <see cref="BoxCollider"/> to take drags between the cells.
/// </summary>
public sealed class ScrollArea : Component
{
    private const float SpeedKeptAfterASecond = 0.135f;
    private const float SpringSeconds = 0.1f;
    private const float RestingSpeed = 1;
    private const float OverdragShare = 0.3f;

    private Vector2 grabOffset, lastPosition;

    [Stored] public UiRect? Content { get; set; }

    [Stored] public bool Horizontal { get; set; }

    [Stored] public bool Vertical { get; set; } = true;

    /// <summary>In the area's own units a second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }

    private Vector2 Axes => new(Horizontal ? 1 : 0, Vertical ? 1 : 0);

    private Vector2 Position
    {
        get => Content!.Transform.LocalPosition.XY();
        set => Content!.Transform.LocalPosition = value.WithZ(Content.Transform.LocalPosition.Z);
    }

    public void StopMovement() => Velocity = Vector2.Zero;

    protected internal override void OnDisable()
    {
        IsDragging = false;
        StopMovement();
    }

    protected internal override void OnBeginDrag(PointerEvent touch)
    {
        if (!Content.Exists()) return;
        IsDragging = true;
        lastPosition = Position;
        grabOffset = Position - ToLocal(touch.Position - touch.Delta);
    }

    protected internal override void OnDrag(PointerEvent touch)
    {
        if (!IsDragging) return;
        Position += (ToLocal(touch.Position) + grabOffset - Position) * Axes;
        Position += WayBackInside() * (1 - OverdragShare);
    }

    protected internal override void OnEndDrag(PointerEvent touch) => IsDragging = false;

    protected internal override void OnLateFrame()
    {
        if (!Content.Exists() || Clock.Delta <= 0) return;
        if (IsDragging)
        {
            Velocity = Vector2.Lerp(Velocity, (Position - lastPosition) / Clock.Delta, Maths.Clamp01(Clock.Delta / SpringSeconds));
            lastPosition = Position;
            return;
        }

        var (position, velocity, back) = (Position, Velocity, WayBackInside());
        Coast(ref position.X, ref velocity.X, back.X);
        Coast(ref position.Y, ref velocity.Y, back.Y);
        (Position, Velocity) = (position, velocity);
    }

    private static void Coast(ref float position, ref float velocity, float back)
    {
        if (back != 0)
        {
            position = Maths.SmoothDamp(position, position + back, ref velocity, SpringSeconds, Clock.Delta);
            return;
        }
        velocity = MathF.Abs(velocity) < RestingSpeed ? 0 : velocity * MathF.Pow(SpeedKeptAfterASecond, Clock.Delta);
        position += velocity * Clock.Delta;
    }

    /// <summary>The move that closes any gap at the ends; content smaller than the area rests at its top left.</summary>
    private Vector2 WayBackInside()
    {
        var view = Owner.Require<UiRect>().LocalBounds;
        var content = Content!.LocalBounds.Transformed(Matrix3x2.CreateScale(Content.Transform.LocalScale.XY()) * Matrix3x2.CreateTranslation(Position));
        float x = MathF.Min(view.Left - content.Left, MathF.Max(view.Right - content.Right, 0));
        float y = MathF.Max(view.Top - content.Top, MathF.Min(view.Bottom - content.Bottom, 0));
        return new Vector2(x, y) * Axes;
    }

    private Vector2 ToLocal(Vector2 screenPoint) => Transform.ToLocal(Camera.Main.ToWorld(screenPoint).WithZ(0)).XY();
}
