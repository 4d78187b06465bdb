namespace Builder;

/// <summary>Turns the strands it touches to follow its stroke, held or not.</summary>
public sealed class Template52Comb : Template52Tool
{
    private const float SecondsPerSample = 0.1f;

    /// <summary>Against the pointer's latest movement, so that a strand's tip follows the stroke; none before the first.</summary>
    public Vector2 direction;
    public Vector2 oldPos;

    public void Comb(Template52Layer layer) => layer.RotateAroundPivot(direction);

    protected override void OnStart()
    {
        base.OnStart();
        ToolMethods += Comb;
        oldPos = Input.WorldPosition;
        StartRoutine(SetDirectionRoutine(), nameof(SetDirectionRoutine));
    }

    private IEnumerator<Wait> SetDirectionRoutine()
    {
        while (true)
        {
            var pointer = Input.WorldPosition;

            // A pointer at rest has no direction; the last one stands.
            if (pointer != oldPos) direction = Vector2.Normalize(oldPos - pointer);
            oldPos = pointer;
            yield return Wait.Seconds(SecondsPerSample);
        }
    }
}
