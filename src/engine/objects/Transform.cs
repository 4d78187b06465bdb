namespace Pommelbee.Engine;

/// <summary>
/// The pose of a scene object. A unit is 100 design pixels, y points up and smaller z is in front.
/// Angles are degrees, applied about z, then x, then y, and read back between 0 and 360.
/// </summary>
public sealed class Transform
{
    private readonly SceneObject owner;
    private Matrix4x4 matrix;
    private bool stale = true;

    internal Transform(SceneObject owner) => this.owner = owner;

    public Vector3 LocalPosition { get; set => Change(ref field, value); }

    public Vector3 LocalScale { get; set => Change(ref field, value); } = Vector3.One;

    public Quaternion LocalRotation { get; set => Change(ref field, value); } = Quaternion.Identity;

    public Vector3 LocalAngles
    {
        get => ToAngles(LocalRotation);
        set => LocalRotation = ToRotation(value);
    }

    public Vector3 Position
    {
        get => Parent == null ? LocalPosition : WorldMatrix.Translation;
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => Parent == null ? LocalRotation : Parent.Rotation * LocalRotation;
        set => LocalRotation = Parent == null ? value : Quaternion.Conjugate(Parent.Rotation) * value;
    }

    public Vector3 Angles
    {
        get => ToAngles(Rotation);
        set => Rotation = ToRotation(value);
    }

    /// <summary>The world angle about z.</summary>
    public float Angle
    {
        get => Angles.Z;
        set => Angles = Angles.WithZ(value);
    }

    /// <summary>The product of the scales up the tree; only approximate under a turned, unevenly scaled parent.</summary>
    public Vector3 Scale
    {
        get => Parent == null ? LocalScale : Parent.Scale * LocalScale;
        set => LocalScale = Parent == null ? value : Divide(value, Parent.Scale);
    }

    /// <summary>From the object's own plane to the world's, without depth.</summary>
    public Matrix3x2 Matrix
    {
        get
        {
            ref readonly var m = ref WorldMatrix;
            return new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
        }
    }

    private Transform? Parent => owner.Parent?.Transform;

    private ref readonly Matrix4x4 WorldMatrix
    {
        get
        {
            if (stale)
            {
                matrix = Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(LocalRotation);
                matrix.Translation = LocalPosition;
                if (Parent != null) matrix *= Parent.WorldMatrix;
                stale = false;
            }
            return ref matrix;
        }
    }

    public Vector3 ToWorld(Vector3 localPoint) => Vector3.Transform(localPoint, WorldMatrix);

    public Vector3 ToLocal(Vector3 worldPoint)
    {
        var offset = (Parent?.ToLocal(worldPoint) ?? worldPoint) - LocalPosition;
        return Divide(Vector3.Transform(offset, Quaternion.Conjugate(LocalRotation)), LocalScale);
    }

    /// <summary>Moves along the object's own axes, ignoring its scale.</summary>
    public void MoveAlongOwnAxes(Vector3 offset) => Position += Vector3.Transform(offset, Rotation);

    /// <summary>Turns about the object's own axes.</summary>
    public void Rotate(Vector3 angles) => LocalRotation = Quaternion.Normalize(LocalRotation * ToRotation(angles));

    internal void Invalidate()
    {
        // A stale transform has only stale children.
        if (stale) return;
        stale = true;
        var children = owner.Children;
        for (int i = 0; i < children.Count; i++) children[i].Transform.Invalidate();
    }

    private void Change<T>(ref T part, T value) where T : IEquatable<T>
    {
        if (part.Equals(value)) return;
        part = value;
        Invalidate();
    }

    /// <summary>Flat things are often given a scale of 0 on one axis, which must not turn into NaN.</summary>
    private static Vector3 Divide(Vector3 value, Vector3 by) =>
        new(by.X == 0 ? 0 : value.X / by.X, by.Y == 0 ? 0 : value.Y / by.Y, by.Z == 0 ? 0 : value.Z / by.Z);

    private static Quaternion ToRotation(Vector3 angles)
    {
        if (angles == Vector3.Zero) return Quaternion.Identity;
        var radians = angles * Maths.DegreesToRadians;
        return Quaternion.CreateFromYawPitchRoll(radians.Y, radians.X, radians.Z);
    }

    private static Vector3 ToAngles(Quaternion rotation)
    {
        if (rotation.IsIdentity) return Vector3.Zero;
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        float x = MathF.Asin(Math.Clamp(-m.M32, -1, 1));
        bool edgeOn = MathF.Abs(m.M32) > 0.99999f;
        float y = edgeOn ? MathF.Atan2(-m.M13, m.M11) : MathF.Atan2(m.M31, m.M33);
        float z = edgeOn ? 0 : MathF.Atan2(m.M12, m.M22);
        return new Vector3(ToDegrees(x), ToDegrees(y), ToDegrees(z));
    }

    /// <summary>Rounded, so that an angle reads back as it was set and 0 never reads as 359.9999.</summary>
    private static float ToDegrees(float radians) => (float)((Math.Round(radians * 180 / Math.PI, 3) + 360) % 360);
}
