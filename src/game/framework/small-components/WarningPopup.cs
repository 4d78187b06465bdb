/// <summary>Says that no video is available. A tap closes it.</summary>
public sealed class WarningPopup : Component
{
    private const int TextOrder = 10;

    [Stored] public TextRenderer? textMesh;
    [Stored] public Animator? animator;

    /// <summary>
    /// True plays the warning's animation and false the closing one; without an animator the call
    /// does nothing.
    /// </summary>
    public void ShowWarning(bool show) => animator?.Play(show ? "no_videos_available_warning" : "no_videos_available_close");

    protected override void OnStart()
    {
        // Set in code, so sorting values stored on the text are overwritten at start.
        textMesh?.SortingLayer = SortingLayer.UI;
        textMesh?.Order = TextOrder;
    }

    protected override void OnMouseDown() => ShowWarning(false);
}
