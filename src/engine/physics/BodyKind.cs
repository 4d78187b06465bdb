namespace Pommelbee.Engine;

public enum BodyKind
{
    /// <summary>Falls, and is pushed by forces and by other bodies.</summary>
    Dynamic,

    /// <summary>Moves only as code says: by its transform or its velocity.</summary>
    Kinematic,
}
