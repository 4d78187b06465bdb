using Builder;

/// <summary>An arrow at the edge of a map, which scrolls it ever faster while held.</summary>
public sealed class MainMenuArrow : Component
{
    /// <summary>How far in from the screen's edge the arrow's middle sits, in halves of its width.</summary>
    private const float Inset = 0.9f;

    /// <summary>The units that each second of holding adds to the reach.</summary>
    [Stored] public float moveSpeed = 5;

    /// <summary>How many units ahead of the camera the scroll aims at first.</summary>
    [Stored] public float startSpeed = 7;

    /// <summary>An extra touch area of the arrow that is its parent.</summary>
    [Stored] public bool isBtnExtension;

    private Template25? template25;
    private Vector3 authoredPosition;
    /// <summary>How far ahead of the camera the scroll aims, to the right and (negative) to the left.</summary>
    private float scrollRight, scrollLeft;

    private bool leftButton, moving;

    /// <summary>After the object's play object, whose cached position it replaces.</summary>
    protected override int StepOrder => 1;

    protected override void OnCreate() => (leftButton, authoredPosition) = (Transform.Position.X < 0, Transform.LocalPosition);

    protected override void OnStart()
    {
        ResetSpeed();
        Owner.GetOrAdd<PolygonCollider>();
        template25 = Scene.Find<Template25>();
        if (template25 is not { scrollable: true })
        {
            Owner.SetActive(false);
            return;
        }

        if (isBtnExtension)
        {
            leftButton = Owner.Parent?.Get<MainMenuArrow>()?.leftButton ?? leftButton;
            PinAt(authoredPosition);
        }
        else
        {
            MoveToScreenEdge(Camera.Main);
        }
    }

    protected override void OnPointerDown(PointerEvent pointer) => moving = true;

    protected override void OnPointerUp(PointerEvent pointer)
    {
        moving = false;
        ResetSpeed();
    }

    protected override void OnFrame()
    {
        if (!moving || !Input.IsHeld || template25 == null) return;
        float reach = leftButton ? scrollLeft -= moveSpeed * Clock.Delta : scrollRight += moveSpeed * Clock.Delta;
        template25.dragging = false;
        template25.ScrollToPosition(template25.Transform.Position.X + reach);
    }

    private void ResetSpeed() => (scrollRight, scrollLeft) = (startSpeed, -startSpeed);

    private void MoveToScreenEdge(Camera camera)
    {
        float inset = Inset * (Get<Renderer>()?.Bounds.Width ?? 0) / 2;
        var place = new Vector3(leftButton ? camera.View.Left + inset : camera.View.Right - inset, 0, Transform.Position.Z);
        Owner.SetParent(camera.Owner);
        PinAt(camera.Transform.ToLocal(place));
    }

    /// <summary>A play object would otherwise keep pulling the arrow back to where it stood on the map.</summary>
    private void PinAt(Vector3 localPosition)
    {
        Transform.LocalPosition = localPosition;
        if (Get<PlayObj>() is not { } playObj) return;
        playObj.isGUIElement = true;
        playObj.m_position = playObj.originalLocalPosition = localPosition;
    }
}
