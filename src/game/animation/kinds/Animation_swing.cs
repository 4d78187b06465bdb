using Pommelbee.ScriptedAnimations.Utils;

namespace Pommelbee.ScriptedAnimations;

/// <summary>Tilts from one side to the other like a pendulum.</summary>
public sealed class Animation_swing() : ScriptedAnimation(speedModifier: 2)
{
    protected override void PlayCurrentFrame(float deltaTime)
    {
        progress.rotation = Motions.Swing(progress.real, amount);
        progress.position = Motions.Orbit(progress.real, direction);
    }
}
