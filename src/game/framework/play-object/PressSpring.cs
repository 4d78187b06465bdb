namespace Builder;

/// <summary>Shrinks a button while it is held and lets it bounce back.</summary>
internal sealed class PressSpring
{
    /// <summary>Curve units a second.</summary>
    private const float animationSpeed = 4;

    /// <summary>The change of scale at the top of the curve.</summary>
    private const float amplitude = -0.2f;

    private const float SmoothingSeconds = 0.02f;

    private static readonly Curve springCurve = new(new(0, 0), new(0.5f, 1.05f), new(0.8f, 0.85f), new(1, 1));

    private float animationTime, clickScale, scaleVelocity;

    /// <summary>Advances by one frame and returns what to add to each axis of the button's own scale.</summary>
    public float Step(bool pressed, float seconds)
    {
        animationTime = Maths.Clamp01(animationTime + seconds * (pressed ? animationSpeed : -animationSpeed));
        float press = pressed ? springCurve.Evaluate(animationTime) : 1 - springCurve.Evaluate(1 - animationTime);
        float lastScale = clickScale;
        clickScale = Maths.SmoothDamp(clickScale, press * amplitude, ref scaleVelocity, SmoothingSeconds, seconds);
        return clickScale - lastScale / 2;
    }
}
