using Pommelbee.ScriptedAnimations.Utils;

namespace Pommelbee.ScriptedAnimations;

/// <summary>Starts grown by the scale and moved by the direction, and bounces to rest like a dropped ball.</summary>
public sealed class Animation_bounce() : ScriptedAnimation(speedModifier: 2)
{
    protected override void PlayCurrentFrame(float deltaTime)
    {
        float height = MathF.Abs(Motions.Wobble(progress.real, amount));
        progress.scale = (height * scale).WithZ(0);
        progress.position = (height * direction).WithZ(0);
    }
}
