namespace Pommelbee.ScriptedAnimations;

/// <summary>Swings while bobbing up and down beside the anchor. Content should not use it, and the log says so in every frame.</summary>
public sealed class Animation_swing_around_axis : AnchoredSwing
{
    protected override Vector3 FromAnchor(float length, float angle) => new(MathF.Sin(length), MathF.Cos(angle), 0);

    protected override void PlayCurrentFrame(float deltaTime)
    {
        Log.Error("Animation is not implemented!");
        base.PlayCurrentFrame(deltaTime);
    }
}
