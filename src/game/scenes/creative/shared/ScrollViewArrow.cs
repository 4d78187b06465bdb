/// <summary>Scrolls a list for as long as it is held, faster and faster.</summary>
public sealed class ScrollViewArrow : Component
{
    /// <summary>Presses are ignored while the photo gallery is open.</summary>
    public bool photoGalleryActive;

    /// <summary>In the list's content units a second.</summary>
    [Stored] public float movingSpeed = 350;

    /// <summary>Added to the speed every frame while held.</summary>
    [Stored] public float movingSpeedAcceleration = 10;

    public ScrollArea? scrollRect;
    public bool pressed;
    public float currentSpeed;

    public void AssignScrollRect(ScrollArea area) => scrollRect = area;

    public bool IsPressed() => pressed;

    protected override void OnStart()
    {
        Owner.GetOrAdd<PolygonCollider>();
        if (!Owner.Name.EndsWith("up_btn", StringComparison.Ordinal)) return;
        movingSpeed = -movingSpeed;
        movingSpeedAcceleration = -movingSpeedAcceleration;
    }

    protected override void OnPointerDown(PointerEvent pointer)
    {
        if (photoGalleryActive) return;
        (pressed, currentSpeed) = (true, movingSpeed);
    }

    protected override void OnPointerUp(PointerEvent pointer) => pressed = false;

    protected override void OnFrame()
    {
        if (!pressed || scrollRect.OrNull()?.Content is not { } content) return;
        content.Transform.LocalPosition += new Vector3(0, currentSpeed * Clock.Delta, 0);
        currentSpeed += movingSpeedAcceleration;
    }
}
