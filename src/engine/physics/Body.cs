namespace Pommelbee.Engine;

/// <summary>Lets physics move its object. Setting the transform still puts it anywhere. Angles are in degrees.</summary>
public sealed class Body : Component
{
    [Stored] public BodyKind Kind { get; set; }

    [Stored] public float Mass { get; set; } = 1;

    [Stored] public float GravityScale { get; set; } = 1;

    [Stored] public float Drag { get; set; }

    [Stored] public float AngularDrag { get; set; } = 0.05f;

    [Stored] public bool FreezesRotation { get; set; }

    /// <summary>Whether it and other solid bodies push each other apart. Contacts are reported either way.</summary>
    [Stored] public bool IsSolid { get; set; }

    public Vector2 Velocity { get; set; }

    public float AngularVelocity { get; set; }

    internal Vector2 Force { get; set; }

    internal float Torque { get; set; }

    /// <summary>Pushes for the length of the next fixed step.</summary>
    public void AddForce(Vector2 force) => Force += force;

    /// <inheritdoc cref="AddForce"/>
    public void AddTorque(float torque) => Torque += torque;

    public void AddImpulse(Vector2 impulse) => Velocity += impulse / Mass;

    protected internal override void OnEnable() => World.Current.Physics.Bodies.Add(this);

    protected internal override void OnDisable() => World.Current.Physics.Bodies.Remove(this);
}
