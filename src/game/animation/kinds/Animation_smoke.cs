namespace Pommelbee.ScriptedAnimations;

/// <summary>A puff that appears, grows, drifts along the direction and fades away.</summary>
public sealed class Animation_smoke() : ScriptedAnimation(speedModifier: 2)
{
    protected override void PlayCurrentFrame(float deltaTime)
    {
        float share = progress.real;
        progress.scale = (share * scale).WithZ(0);
        progress.position = (share * direction).WithZ(0);
        progress.alpha = float.SinPi(share * share) * AmountShare;
    }
}
