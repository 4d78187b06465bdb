namespace Pommelbee.ScriptedAnimations.Utils;

/// <summary>The damped wave under bounces and wobbles.</summary>
public static class MathHelper
{
    /// <summary>A cosine of <paramref name="width"/> half waves for each unit of time, which dies away exponentially.</summary>
    public static float CosDecreasing(float time, float width, float height, float offset_x, float offset_y) =>
        MathF.Exp(-time) * height * MathF.Cos(width * MathF.PI * time + offset_x) + offset_y;
}
