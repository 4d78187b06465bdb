namespace Builder;

/// <summary>The recent points of a swipe, each kept for a moment of real time, for catching what a quick swipe crossed between frames.</summary>
public sealed class SwipeTrail
{
    /// <summary>In units: closer points add nothing.</summary>
    private const float ShortestStep = 0.05f;

    private readonly List<(Vector2 Point, double Until)> points = [];

    public Vector2? LastPosition { get; private set; }

    /// <summary>From the oldest to the newest.</summary>
    public IEnumerable<Vector2> Points => points.Select(point => point.Point);

    public void Add(Vector2 position, float seconds)
    {
        if (LastPosition is not { } last || Vector2.Distance(last, position) > ShortestStep) points.Add((position, Clock.RealTime + seconds));
        if (points.Count > 1) points.RemoveAll(point => point.Until < Clock.RealTime);
        LastPosition = position;
    }
}
