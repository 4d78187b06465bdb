namespace Pommelbee.ScriptedAnimations;

/// <summary>Crouches, straightens up and leaps by the direction. With bounce it falls back and lands with a squash.</summary>
public sealed class Animation_jump() : ScriptedAnimation(speedModifier: 2)
{
    private const double CrouchEnd = 0.4, TakeOff = 0.6;

    protected override void PlayCurrentFrame(float deltaTime)
    {
        if (m_mainRenderer == null) return;
        double share = progress.real;
        if (share <= CrouchEnd) Squash(m_mainRenderer, (float)share);
        else if (share <= TakeOff) Squash(m_mainRenderer, (float)(CrouchEnd * (TakeOff - share) / (TakeOff - CrouchEnd)));
        else if (share <= 1) progress.position = ((float)double.SinPi((share - TakeOff) / (1 - TakeOff) / 2) * direction).WithZ(0);
    }

    private static Vector2 UnscaledSize(Renderer renderer)
    {
        var (size, scale) = (renderer.Bounds.Size, Vector2.Abs(renderer.Transform.Scale.XY()));
        return new Vector2(scale.X == 0 ? 0 : size.X / scale.X, scale.Y == 0 ? 0 : size.Y / scale.Y);
    }

    /// <summary>Shrinks along the direction and moves against it, so that the feet stay on the ground.</summary>
    private void Squash(Renderer renderer, float depth)
    {
        float reach = MathF.Abs(direction.X) + MathF.Abs(direction.Y);
        var heading = reach == 0 ? Vector2.Zero : direction / reach;
        progress.scale = (-depth * AmountShare * Vector2.Abs(heading)).WithZ(0);
        progress.position = (-depth * AmountShare * heading * UnscaledSize(renderer) / 2).WithZ(0);
    }
}
