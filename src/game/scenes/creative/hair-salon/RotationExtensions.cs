using Builder;

/// <summary>Turns things in the plane to face a direction.</summary>
public static class RotationExtensions
{
    public static float EASE_OUT_SPEED = 10;

    /// <summary>Points the local up axis along the direction; with easing it gets a share of the way each frame.</summary>
    public static void LookAt2D(this Transform transform, Vector2 direction, bool easeOut)
    {
        if (direction == Vector2.Zero) return;
        var target = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(direction.Y, direction.X) - MathF.PI / 2);
        transform.Rotation = easeOut ? Quaternion.Slerp(transform.Rotation, target, Maths.Clamp01(Clock.Delta * EASE_OUT_SPEED)) : target;
    }

    /// <summary>Turns a play object's angle towards the direction, less the offset, in degrees.</summary>
    public static void LookAt2D(this PlayObj playObj, Vector2 direction, float offsetAngle, bool easeOut)
    {
        if (direction == Vector2.Zero) return;
        float angle = MathF.Atan2(direction.Y, direction.X) * 180 / MathF.PI - offsetAngle;
        playObj.rotation2D = easeOut ? Maths.Lerp(playObj.rotation2D, angle, Clock.Delta * EASE_OUT_SPEED) : angle;
    }
}
