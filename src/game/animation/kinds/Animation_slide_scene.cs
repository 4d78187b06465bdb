using Pommelbee.ScriptedAnimations.Utils;

namespace Pommelbee.ScriptedAnimations;

/// <summary>Crosses the scene by the direction, waving by the amount; inverted, it goes the opposite way.</summary>
public sealed class Animation_slide_scene() : ScriptedAnimation(speedModifier: 6)
{
    private const float SkippedShare = 0.5f;
    private const float AmountPerHalfWave = 10;

    private readonly SlidePath path = new();

    protected override void PlayCurrentFrame(float deltaTime)
    {
        progress.speed = speed;
        progress.completed = MathF.Max(progress.completed, SkippedShare);
        float along = (progress.real - SkippedShare) / SkippedShare;
        progress.position = path.At(direction, along, sideways: float.SinPi(along * amount / AmountPerHalfWave));
    }
}
