/*
 * Keeps asking for the panel ad until one can be shown: OnStart asks first, and while the state is
 * waiting OnFrame asks again each frame. Hide, which OnDestroy calls when autoClose is set, puts
 * the state back to disabled, where OnFrame does nothing.
 */
using Pommelbee;

/// <summary>Shows the "start_panel" ad as soon as there is one, and hides it when its object goes away.</summary>
public sealed class PanelAdController : Component
{
    public const int STATE_DISABLED = 0;
    public const int STATE_WAITING = 1;
    public const int STATE_SHOWING = 2;

    [Stored] public bool animationOnClose;
    [Stored] public bool autoShow = true;
    [Stored] public bool autoClose = true;

    public int state { get; private set; }

    public void Show()
    {
        if (state == STATE_SHOWING) return;
        state = AdServices.CanShowAd(AdLocation.KEYWORD_START_PANEL) ? STATE_SHOWING : STATE_WAITING;
        if (state == STATE_SHOWING) AdServices.ShowAd(AdLocation.KEYWORD_START_PANEL);
    }

    public void Hide()
    {
        AdServices.HidePanelAd(animationOnClose);
        state = STATE_DISABLED;
    }

    protected override void OnStart()
    {
        // A Show made before the start has already left the disabled state, so it is not repeated
        // here.
        if (autoShow && state == STATE_DISABLED) Show();
    }

    protected override void OnFrame()
    {
        if (state == STATE_WAITING) Show();
    }

    protected override void OnDestroy()
    {
        if (autoClose) Hide();
    }
}
