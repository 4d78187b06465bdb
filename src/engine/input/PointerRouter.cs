/*
 * Compares this frame's pointer state with what earlier frames left behind and delivers the
 * resulting events through the world's StepRunner. Route picks the front collider, then runs
 * Hover, then Press or Drag, then Release; Press relies on Hover having just set mouseOver. The
 * handlers found at the press receive the drag and release events wherever the pointer goes, until
 * Release clears them.
 */
namespace Pommelbee.Engine;

/// <summary>Turns the pointer's state into events for the front-most collider's object or, when that has no handler, its nearest parent with one.</summary>
internal sealed class PointerRouter
{
    private const float DragThresholdPixels = 5;

    private SceneObject? pressed, dragged, mousePressed, mouseOver, exitTarget;
    private Vector2 pressPosition, lastDragPosition;
    private bool isDragging;

    public Collider? Hovered { get; private set; }

    private static StepRunner Steps => World.Current.Steps;

    public void Route(InputFeed input)
    {
        var layer = SortingLayer.Default;
        Hovered = Camera.MainOrNull is { } camera ? ColliderPicker.FrontMost(camera.ToWorld(input.Position), camera.Layers, out layer) : null;
        var hit = Hovered?.Owner;
        var pointer = new PointerEvent(input.Position);

        Hover(hit, pointer);
        if (input.WasPressed)
        {
            // Set only at a press, so the choice lasts through the hold and the release.
            input.IsHiddenFromGame = layer == SortingLayer.Overlay;
            Press(hit, pointer);
        }
        else if (input.IsHeld || input.WasReleased)
        {
            // The release frame drags too, so the last movement is delivered before OnEndDrag.
            Drag(input.Position);
        }
        if (input.WasReleased) Release(hit, pointer);
    }

    private void Hover(SceneObject? hit, PointerEvent pointer)
    {
        var over = Handler(hit, Callback.Mouse);
        if (over != mouseOver)
        {
            Steps.Deliver(mouseOver, Callback.OnMouseExit);
            Steps.Deliver(mouseOver = over, Callback.OnMouseEnter);
        }
        Steps.Deliver(over, Callback.OnMouseOver);

        // Tracked apart from mouseOver, since the nearest handler of OnPointerExit may be a
        // different object.
        var left = exitTarget;
        exitTarget = Handler(hit, Callback.OnPointerExit);
        if (left != exitTarget) Steps.Deliver(left, Callback.OnPointerExit, pointer);
    }

    private void Press(SceneObject? hit, PointerEvent pointer)
    {
        (pressed, dragged, mousePressed) = (Handler(hit, Callback.Press), Handler(hit, Callback.Drag), mouseOver);
        pressPosition = lastDragPosition = pointer.Position;
        isDragging = false;
        Steps.Deliver(mousePressed, Callback.OnMouseDown);
        Steps.Deliver(pressed, Callback.OnPointerDown, pointer);
    }

    private void Drag(Vector2 position)
    {
        // Movement under the threshold is held back, not lost: a press at x 100, then moves to 103
        // and 106, give one first event with a delta of 6.
        if (position == lastDragPosition || (!isDragging && Vector2.Distance(position, pressPosition) < DragThresholdPixels)) return;
        var pointer = new PointerEvent(position, position - lastDragPosition);
        lastDragPosition = position;
        if (!isDragging) Steps.Deliver(dragged, Callback.OnBeginDrag, pointer);
        isDragging = true;
        Steps.Deliver(dragged, Callback.OnDrag, pointer);
    }

    private void Release(SceneObject? hit, PointerEvent pointer)
    {
        // A click needs the release to resolve to the same handler as the press; the colliders may
        // differ, such as two children of one handler.
        bool overPressed = Handler(hit, Callback.Press) == pressed;
        Steps.Deliver(mousePressed, Callback.OnMouseUp);
        Steps.Deliver(pressed, Callback.OnPointerUp, pointer);
        if (overPressed) Steps.Deliver(pressed, Callback.OnPointerClick, pointer);
        if (isDragging) Steps.Deliver(dragged, Callback.OnEndDrag, pointer);
        pressed = dragged = mousePressed = null;
    }

    private static SceneObject? Handler(SceneObject? target, Callback callbacks)
    {
        while (target != null && !target.Handles(callbacks)) target = target.Parent;
        return target;
    }
}
