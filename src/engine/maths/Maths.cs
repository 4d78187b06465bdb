namespace Pommelbee.Engine;

/// <summary>Interpolation and angle arithmetic. Angles are in degrees.</summary>
public static class Maths
{
    public const float DegreesToRadians = MathF.PI / 180;
    public const float RadiansToDegrees = 180 / MathF.PI;

    public static float Clamp01(float value) => Math.Clamp(value, 0, 1);

    /// <summary>The value at <paramref name="t"/>, which is held between 0 and 1.</summary>
    public static float Lerp(float from, float to, float t) => from + (to - from) * Clamp01(t);

    /// <inheritdoc cref="Lerp(float, float, float)"/>
    public static Vector3 Lerp(Vector3 from, Vector3 to, float t) => from + (to - from) * Clamp01(t);

    /// <summary>Where a value lies between two others, from 0 to 1.</summary>
    public static float InverseLerp(float from, float to, float value) => from == to ? 0 : Clamp01((value - from) / (to - from));

    public static float MoveTowards(float from, float to, float step) =>
        MathF.Abs(to - from) <= step ? to : from + MathF.CopySign(1, to - from) * step;

    public static Vector2 MoveTowards(Vector2 from, Vector2 to, float step) => MoveTowards(from.WithZ(0), to.WithZ(0), step).XY();

    public static Vector3 MoveTowards(Vector3 from, Vector3 to, float step)
    {
        float distance = Vector3.Distance(from, to);
        return distance <= step || distance == 0 ? to : from + (to - from) / distance * step;
    }

    /// <summary>Wraps a value into the range from 0 up to <paramref name="length"/>.</summary>
    public static float Repeat(float value, float length) => length <= 0 ? 0 : value - MathF.Floor(value / length) * length;

    /// <summary>The shortest turn from one angle to another, between -180 and 180.</summary>
    public static float DeltaAngle(float from, float to) => Repeat(to - from + 180, 360) - 180;

    /// <summary>One step of a critically damped spring, which reaches the target in about <paramref name="smoothTime"/> seconds.</summary>
    public static float SmoothDamp(float value, float target, ref float velocity, float smoothTime, float seconds)
    {
        float stiffness = 2 / MathF.Max(smoothTime, 0.0001f);
        float gap = value - target;
        float drift = (velocity + stiffness * gap) * seconds;
        float decay = MathF.Exp(-stiffness * seconds);
        velocity = (velocity - stiffness * drift) * decay;
        return target + (gap + drift) * decay;
    }
}
