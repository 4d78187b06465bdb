namespace Pommelbee.Engine;

/// <summary>Keeps its object where its <see cref="SliceController"/> cuts, else under the pointer, and draws a swipe as a ribbon with a bright core that thins out towards its tail.</summary>
public sealed class SliceTrail : MeshRenderer
{
    private const float ShortestStep = 0.02f;
    private const int SectionsPerPoint = 4;

    /// <summary>The share of the length, from the pointer, over which the ribbon swells to its full width.</summary>
    private const float TipShare = 0.15f;

    /// <summary>From edge to edge: the share of the half width, of white and of the alpha. The clear rim smooths the outline.</summary>
    private static readonly (float Offset, float White, float Alpha)[] Profile =
        [(-1, 0, 0), (-0.8f, 0, 1), (-0.3f, 1, 1), (0.3f, 1, 1), (0.8f, 0, 1), (1, 0, 0)];

    private readonly List<(Vector2 Position, float Time)> points = [];

    public SliceTrail() => InWorldSpace = true;

    /// <summary>At the pointer. With both colours clear, nothing is seen.</summary>
    [Stored] public Color StartColor { get; set; } = Color.White;

    [Stored] public Color EndColor { get; set; } = Color.White;

    /// <summary>In units.</summary>
    [Stored] public float Width { get; set; } = 0.24f;

    /// <summary>How long each part of the ribbon stays.</summary>
    [Stored] public float Seconds { get; set; } = 0.25f;

    protected internal override void OnFrame()
    {
        var pointer = Owner.Parent?.Get<SliceController>()?.CutPoint ?? Input.WorldPosition;
        Transform.Position = pointer.WithZ(Transform.Position.Z);

        if (Input.WasPressed) points.Clear();
        while (points.Count > 0 && Clock.Time - points[0].Time > Seconds) points.RemoveAt(0);
        bool moved = points.Count == 0 || Vector2.Distance(points[^1].Position, pointer) >= ShortestStep;
        if (moved && (Input.IsHeld || Input.WasReleased)) points.Add((pointer, Clock.Time));

        Mesh.Clear();
        if (points.Count < 2) return;

        // The curve runs half a step beyond each end point, which is where it meets them.
        int sections = points.Count * SectionsPerPoint;
        for (int i = 0; i <= sections; i++) AddSection((float)i / SectionsPerPoint - 0.5f, (float)i / sections);
    }

    private void AddSection(float place, float towardsTip)
    {
        const float Glance = 0.1f;
        var centre = CurveAt(place);
        var along = (CurveAt(place + Glance) - CurveAt(place - Glance)).Normalized();
        float swell = MathF.Min(towardsTip / (1 - TipShare), MathF.Sqrt((1 - towardsTip) / TipShare));
        float life = 1 - (Clock.Time - points[^1].Time) / Seconds;
        var across = new Vector2(-along.Y, along.X) * Width / 2 * swell * life;
        var color = Color.Lerp(EndColor, StartColor, towardsTip);

        int first = Mesh.Vertices.Count;
        foreach (var (offset, white, alpha) in Profile)
        {
            Mesh.Vertices.Add(new Vertex(centre + across * offset, Vector2.Zero, Color.Lerp(color, Color.White, white).WithAlpha(color.A * alpha)));
        }
        for (int near = first; first > 0 && near < Mesh.Vertices.Count - 1; near++)
        {
            int far = near - Profile.Length;
            Mesh.Indices.AddRange([far, far + 1, near + 1, far, near + 1, near]);
        }
    }

    /// <summary>A point of a smooth curve that rounds off the corners between the frames' points; whole places lie by those points.</summary>
    private Vector2 CurveAt(float place)
    {
        int nearest = (int)MathF.Round(place);
        float t = place - nearest + 0.5f;
        var corner = PointAt(nearest);
        var (from, to) = ((PointAt(nearest - 1) + corner) / 2, (corner + PointAt(nearest + 1)) / 2);
        return Vector2.Lerp(Vector2.Lerp(from, corner, t), Vector2.Lerp(corner, to, t), t);
    }

    private Vector2 PointAt(int index) => points[Math.Clamp(index, 0, points.Count - 1)].Position;
}
