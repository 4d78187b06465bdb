namespace Pommelbee.Engine;

/// <summary>A rectangle that answers a tap: it dims while pressed and then runs its calls. It needs a collider to be touched.</summary>
public sealed class UiButton : Component
{
    private static readonly Color PressedTint = new(0.8f, 0.8f, 0.8f, 1);

    /// <summary>The image's own colour while the button is held down darker.</summary>
    private Color? restingColor;

    [Stored] public List<SceneCall> OnClick { get; set; } = [];

    [Stored] public bool Interactable { get; set; } = true;

    /// <summary>Run after the scene's calls, for code that made the button.</summary>
    public event Action<UiButton>? Clicked;

    /// <summary>The text of its first label, if it has one.</summary>
    public string Label
    {
        get => Owner.GetInChildren<TextRenderer>(includeInactive: true)?.Text ?? "";
        set => Owner.GetInChildren<TextRenderer>(includeInactive: true)?.Text = value;
    }

    public void Click()
    {
        if (!Interactable) return;
        SceneCall.InvokeAll(OnClick);
        Clicked?.Invoke(this);
    }

    protected internal override void OnCreate() => Owner.GetOrAdd<BoxCollider>();

    protected internal override void OnPointerDown(PointerEvent touch)
    {
        if (!Interactable || Get<UiImage>() is not { } image) return;
        restingColor = image.Color;
        image.Color = restingColor.Value * PressedTint;
    }

    protected internal override void OnPointerUp(PointerEvent touch)
    {
        if (restingColor is { } color) Get<UiImage>()?.Color = color;
        restingColor = null;
    }

    protected internal override void OnPointerClick(PointerEvent touch) => Click();
}
