namespace Pommelbee.Engine;

/// <summary>A place relative to a parent, in units and degrees.</summary>
public record struct BonePose(Vector2 Position, float Angle, Vector2 Scale)
{
    public readonly Matrix3x2 Matrix =>
        Matrix3x2.CreateScale(Scale) * Matrix3x2.CreateRotation(Angle * Maths.DegreesToRadians) * Matrix3x2.CreateTranslation(Position);
}
