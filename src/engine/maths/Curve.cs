namespace Pommelbee.Engine;

/// <summary>
/// A smooth line through keys in rising time, flat before the first and after the last.
/// Stored as a list of [time, value] or [time, value, in slope, out slope].
/// </summary>
public sealed class Curve(params CurveKey[] keys)
{
    public IReadOnlyList<CurveKey> Keys => keys;

    public float Duration => keys.Length == 0 ? 0 : keys[^1].Time;

    public float Evaluate(float time)
    {
        if (keys.Length == 0) return 0;
        if (time <= keys[0].Time) return keys[0].Value;
        for (int i = 1; i < keys.Length; i++)
        {
            if (time < keys[i].Time) return Between(keys[i - 1], keys[i], time);
        }
        return keys[^1].Value;
    }

    private static float Between(CurveKey from, CurveKey to, float time)
    {
        float span = to.Time - from.Time;
        float t = (time - from.Time) / span;
        float eased = t * t * (3 - 2 * t);
        return from.Value + (to.Value - from.Value) * eased + span * t * (1 - t) * ((1 - t) * from.OutSlope - t * to.InSlope);
    }
}
