/// <summary>How coins and stars fly to their bar and pulse there.</summary>
internal static class TokenMotion
{
    private const float ArrivalDistance = 0.1f;
    /// <summary>The share of each sideways step that is added again, which bends the flight.</summary>
    private const float Swing = 0.75f;
    private const float RestScale = 0.5f;
    private const float PeakScale = 0.625f;
    private const int Pulses = 2;

    /// <summary>
    /// Ends within `ArrivalDistance` without snapping onto the target, whose position is read anew
    /// each frame, so a moving bar is followed.
    /// </summary>
    public static IEnumerator<Wait> Fly(Transform token, Transform target, float unitsPerSecond)
    {
        while (Vector2.Distance(token.Position.XY(), target.Position.XY()) > ArrivalDistance)
        {
            var from = token.Position;
            var to = Maths.MoveTowards(from, target.Position, unitsPerSecond * Clock.Delta);
            // Once a step covers the rest, x overshoots by 0.75 of it: 1 unit short becomes 0.75
            // past, then 0.5625 short, shrinking until the loop ends.
            token.Position = to.WithX(to.X + Swing * (to.X - from.X));
            yield return Wait.Frame;
        }
    }

    public static IEnumerator<Wait> Pulse(Transform token)
    {
        float scale = RestScale;
        bool growing = true;
        for (int pulsesDone = 0; pulsesDone < Pulses;)
        {
            // Scale changes by 1 per second, so 0.125 up and back takes about a quarter second per
            // pulse.
            scale += growing ? Clock.Delta : -Clock.Delta;
            token.LocalScale = new Vector3(scale);
            if (scale >= PeakScale) growing = false;
            else if (scale <= RestScale && !growing) (growing, pulsesDone) = (true, pulsesDone + 1);
            yield return Wait.Frame;
        }
    }
}
