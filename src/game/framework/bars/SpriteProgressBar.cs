/// <summary>A bar that its scene fills or empties by writing <see cref="Value"/>.</summary>
public sealed class SpriteProgressBar : Component
{
    public const float PROGRESS_BAR_START_VALUE = -2.247f;
    public const float PROGRESS_BAR_END_VALUE = 0;

    /// <summary>Slides along its local x to uncover the fill.</summary>
    [Stored] public SceneObject progressBarMask = null!;

    private Action<float>? changed;
    private Action? done;

    /// <summary>From 0 to 1.</summary>
    public float Value { get; set; }

    /// <summary>Set once the value has reached 1, until <see cref="ResetTimer"/>.</summary>
    public bool IsDone { get; set; }

    /// <summary>The last place given to the mask.</summary>
    public Vector3 maskPosition { get; private set; }

    public void ResetTimer() => (Value, IsDone) = (0, false);

    /// <summary>The handler is called every frame until the bar is done: with 0, and with 100 when it is full.</summary>
    public void OnChange(Action<float> handler) => changed += handler;

    public void OnDone(Action handler) => done += handler;

    protected override void OnFrame()
    {
        if (IsDone)
        {
            var handlers = done;
            (changed, done) = (null, null);
            handlers?.Invoke();
        }
        else
        {
            changed?.Invoke((int)Value * 100);
            IsDone = Value >= 1;
        }

        // Also when done: a bar that counts down starts out full.
        float x = PROGRESS_BAR_START_VALUE + (PROGRESS_BAR_END_VALUE - PROGRESS_BAR_START_VALUE) * Value;
        if (float.IsFinite(x)) progressBarMask.Transform.LocalPosition = maskPosition = new Vector3(x, 0, 0);
    }
}
