namespace Pommelbee.ScriptedAnimations.Utils;

/// <summary>The motions that several kinds share, each against a progress from 0 to 1.</summary>
internal static class Motions
{
    private const float SwingDegreesPerAmount = 1.8f;
    private const float AmountPerWobble = 10;

    /// <summary>Once anticlockwise round the centre, starting and ending at the origin.</summary>
    public static Vector3 Orbit(float share, Vector2 centre) => (centre - centre.Rotated(share * 360)).WithZ(0);

    /// <summary>The angle of a pendulum going from one side to the other.</summary>
    public static float Swing(float share, float amount) => -SwingDegreesPerAmount * amount * float.CosPi(share);

    /// <summary>Dies away from 1. The number of half waves always ends in a half, so that it ends at 0.</summary>
    public static float Wobble(float share, float amount) =>
        MathHelper.CosDecreasing(share, MathF.Floor((amount - 0.5f) / AmountPerWobble) + 0.5f, 1, 0, 0);
}
