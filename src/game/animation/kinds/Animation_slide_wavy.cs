using Pommelbee.ScriptedAnimations.Utils;

namespace Pommelbee.ScriptedAnimations;

/// <summary>Slides by the direction in waves one unit high, one wave for every 10 of the amount.</summary>
public sealed class Animation_slide_wavy() : ScriptedAnimation(speedModifier: 10)
{
    private const float AmountPerHalfWave = 5;

    private readonly SlidePath path = new();

    protected override void PlayCurrentFrame(float deltaTime) =>
        progress.position = path.At(direction, progress.real, sideways: float.SinPi(progress.real * amount / AmountPerHalfWave));
}
