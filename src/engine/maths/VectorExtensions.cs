namespace Pommelbee.Engine;

/// <summary>Short forms for moving between two and three axes.</summary>
public static class VectorExtensions
{
    public static Vector2 XY(this Vector3 v) => new(v.X, v.Y);

    public static Vector3 WithX(this Vector3 v, float x) => new(x, v.Y, v.Z);

    public static Vector3 WithY(this Vector3 v, float y) => new(v.X, y, v.Z);

    public static Vector3 WithZ(this Vector3 v, float z) => new(v.X, v.Y, z);

    public static Vector3 WithZ(this Vector2 v, float z) => new(v, z);

    /// <summary>The direction of the vector, or zero when it has none.</summary>
    public static Vector2 Normalized(this Vector2 v) => v.LengthSquared() > 1e-12f ? Vector2.Normalize(v) : Vector2.Zero;

    /// <inheritdoc cref="Normalized(Vector2)"/>
    public static Vector3 Normalized(this Vector3 v) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.Zero;

    /// <summary>Degrees anticlockwise from the x axis.</summary>
    public static float Angle(this Vector2 v) => MathF.Atan2(v.Y, v.X) * Maths.RadiansToDegrees;

    public static Vector2 Rotated(this Vector2 v, float degrees) =>
        Vector2.Transform(v, Matrix3x2.CreateRotation(degrees * Maths.DegreesToRadians));

    /// <summary>Positive when <paramref name="other"/> points to the left of this vector.</summary>
    public static float Cross(this Vector2 v, Vector2 other) => v.X * other.Y - v.Y * other.X;
}
