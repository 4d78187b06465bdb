using Pommelbee.ScriptedAnimations.Utils;

namespace Pommelbee.ScriptedAnimations;

/// <summary>Slides by the direction: straight at amount 50, bulging to the left below that and to the right above.</summary>
public sealed class Animation_slide_curved() : ScriptedAnimation(SpeedModifier)
{
    private const float SpeedModifier = 6;
    private const float StraightAmount = 50;

    private readonly SlidePath path = new();

    protected override void PlayCurrentFrame(float deltaTime) =>
        progress.position = path.At(direction, progress.real, sideways: float.SinPi(progress.real) * (StraightAmount - amount) / SpeedModifier);
}
