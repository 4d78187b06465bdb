namespace Builder;

/// <summary>
/// A tool that taps whatever the child drags it over. While there is one, a finger's tap gets only the object's own
/// click answer, and only the tool's touch counts.
/// </summary>
public class Template21Tool : MovableTool
{
    private const int DrawAboveObjects = 1;

    /// <summary>The radius of the touching area, in units.</summary>
    [Stored] public float toolScale;

    public List<Template21Object> clickables = [];

    /// <summary>Where the drag has just put the tool, which its transform shows only in the next frame.</summary>
    private Vector2 AreaCentre => playObj.position.XY() + areaOffset;

    protected override void OnStart()
    {
        base.OnStart();
        if (Get<SpriteRenderer>() is { } sprite) sprite.Order = DrawAboveObjects;
        else Get<MeshRenderer>()?.Order = DrawAboveObjects;

        foreach (var tapObject in Scene.FindAll<Template21Object>())
        {
            clickables.Add(tapObject);
            tapObject.interactable = false;
        }
    }

    protected override void OnDrag(PointerEvent pointer)
    {
        base.OnDrag(pointer);

        // Another tool may have touched it already, and an object answers once.
        var touched = clickables.Find(tapObject => tapObject.Exists() && !tapObject.isCompleted && Vector2.Distance(tapObject.Transform.Position.XY(), AreaCentre) < toolScale);
        if (touched == null) return;
        touched.React();
        clickables.Remove(touched);
    }
}
