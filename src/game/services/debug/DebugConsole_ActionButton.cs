namespace Pommelbee;

/// <summary>The console's invisible press area: counts presses in a row inside it, and starts again at a press outside.</summary>
public sealed class DebugConsole_ActionButton : Component
{
    /// <summary>Presses counted in a row.</summary>
    public static int actions_couted;

    public UiRect? rect_transform;

    public static void Reset() => actions_couted = 0;

    protected override void OnStart()
    {
        Reset();
        rect_transform = Get<UiRect>();
    }

    protected override void OnFrame()
    {
        if (!Input.WasPressed || rect_transform == null) return;
        if (IsInside(Input.Position)) actions_couted++;
        else Reset();
    }

    /// <summary>Strictly inside the area, in screen pixels.</summary>
    private bool IsInside(Vector2 screenPoint)
    {
        var area = rect_transform!.Bounds;
        Vector2 min = Camera.Main.ToScreen(area.Min), max = Camera.Main.ToScreen(area.Max);
        return screenPoint.X > min.X && screenPoint.X < max.X && screenPoint.Y > min.Y && screenPoint.Y < max.Y;
    }
}
