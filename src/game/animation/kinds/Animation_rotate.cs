using Pommelbee.ScriptedAnimations.Utils;

namespace Pommelbee.ScriptedAnimations;

/// <summary>Turns by the amount's share of a full turn, while circling once round the point that the direction gives.</summary>
public sealed class Animation_rotate() : ScriptedAnimation(speedModifier: 2)
{
    protected override void PlayCurrentFrame(float deltaTime)
    {
        progress.rotation = (inverted ? 1 : -1) * AmountShare * 360 * progress.real;
        progress.position = Motions.Orbit(progress.real, direction);
    }
}
