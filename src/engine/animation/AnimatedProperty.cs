namespace Pommelbee.Engine;

/// <summary>What a curve can drive. Poses are local; angles are degrees.</summary>
public enum AnimatedProperty
{
    X,
    Y,
    Angle,

    /// <summary>Both x and y.</summary>
    Scale,
    ScaleX,
    ScaleY,
    Alpha,

    /// <summary>On while the curve is above one half.</summary>
    Active,
}
