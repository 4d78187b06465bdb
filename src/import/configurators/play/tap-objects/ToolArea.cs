namespace BuilderImporter;

/// <summary>The centre of a tool's working area, which content gives in pixels from the tool's origin with y down.</summary>
public static class ToolArea
{
    private const float UnitsPerPixel = 0.01f;

    /// <summary>From the tool's position to the centre, in scene space, with the tool's rotation and scale applied.</summary>
    public static Vector2 Offset(Transform tool, int areaX, int areaY)
    {
        var centre = tool.ToWorld(new Vector3(areaX * UnitsPerPixel, -areaY * UnitsPerPixel, 0));
        return (centre - tool.Position).XY();
    }
}
