/// <summary>A tap button for anything with a collider. It swells under the pointer and dips when pressed.</summary>
public class Button : Component
{
    private const float ScalePerStep = 0.025f;
    private const float EasePerStep = 0.1f;
    private const float SecondsPerStep = 0.015f;
    private const int HoverSteps = 7;
    private const int ClickSteps = 13;

    [Stored] public bool enabledClick = true;
    [Stored] public bool playClickAnimation = true;
    /// <summary>The picker cell that this button frames. It hears of every tap, even without <see cref="enabledClick"/>.</summary>
    public IPickerCell? scrollViewItem;

    public Action? onClick;

    private Collider? collider;

    public void AttachItem(IPickerCell item) => scrollViewItem = item;

    public void ForcePulsate() => StartRoutine(PulsateClick(), nameof(PulsateClick));

    protected override void OnStart() => collider = Get<Collider>();

    protected override void OnFrame()
    {
        if (!Input.WasPressed || collider == null || Input.Hovered != collider) return;
        if ((scrollViewItem as SceneItem).Exists()) scrollViewItem!.OnClick();
        if (!enabledClick) return;

        onClick?.Invoke();
        if (Owner.IsActive && playClickAnimation) ForcePulsate();
    }

    protected override void OnMouseEnter()
    {
        if (enabledClick) StartRoutine(StartPulsate(), nameof(StartPulsate));
    }

    protected override void OnMouseExit()
    {
        if (enabledClick) StartRoutine(EndPulsate(), nameof(EndPulsate));
    }

    private IEnumerator<Wait> StartPulsate() => Resize(ScalePerStep, HoverSteps);

    private IEnumerator<Wait> EndPulsate() => Resize(-ScalePerStep, HoverSteps);

    private IEnumerator<Wait> PulsateClick()
    {
        yield return Wait.For(Resize(-ScalePerStep, ClickSteps));
        yield return Wait.For(Resize(ScalePerStep, ClickSteps));
    }

    /// <summary>Adds to the scale instead of setting it, so pulses that overlap still cancel out.</summary>
    private IEnumerator<Wait> Resize(float perStep, int steps)
    {
        for (int step = 0; step < steps; step++)
        {
            float t = Maths.Clamp01(step * EasePerStep);
            Transform.LocalScale += new Vector3(perStep * t * t * (3 - 2 * t));
            yield return Wait.Seconds(SecondsPerStep);
        }
    }
}
