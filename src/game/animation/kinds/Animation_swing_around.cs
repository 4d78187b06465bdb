namespace Pommelbee.ScriptedAnimations;

/// <summary>Swings as if it hung from the anchor.</summary>
public sealed class Animation_swing_around : AnchoredSwing
{
    public static Vector3 PosFromPolar(float length, float angle) => length * new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0);

    protected override Vector3 FromAnchor(float length, float angle) => PosFromPolar(length, angle);
}
