/*
 * Wires the offline popup's parts, found by name, to click and animation handlers. A tap on either
 * button only plays its press animation and sound; the end of that animation then closes the popup
 * or tries the page again. A tap on the background closes it at once.
 */
using Builder;

namespace Pommelbee;

/// <summary>The popup that says the privacy policy needs the internet: close it, or try again once it is back.</summary>
public sealed class PrivacyPolicyPopupController : Component
{
    public SceneObject? background, main, btn_close, btn_try_again;

    protected override void OnStart()
    {
        Owner.KeepAcrossLoads();
        background = Hook("PrivacyPolicyPopupBackground", OnBackgroundClicked, null);
        main = Hook("PrivacyPolicyPopupMain", OnMainClicked, null);
        btn_close = Hook("PrivacyPolicyPopupBtnClose", OnCloseClicked, OnCloseAnimEnd);
        btn_try_again = Hook("PrivacyPolicyPopupBtnTryAgain", OnTryAgainClicked, OnTryAgainAnimEnd);
    }

    /// <summary>
    /// Inactive parts are found too. A part that is missing gives null and gets no handlers, and
    /// Press passes over a null button.
    /// </summary>
    private SceneObject? Hook(string name, Action onClick, Action? onAnimationEnd)
    {
        if (Owner.Descendants(includeInactive: true).FirstOrDefault(part => part.Name == name) is not { } part) return null;
        var callbacks = part.Add<PrivacyPolicyCallbacks>();
        (callbacks.action_callback, callbacks.anim_completed_callback) = (onClick, onAnimationEnd);
        return part;
    }

    private void OnBackgroundClicked() => Owner.Destroy();

    /// <summary>Keeps taps on the panel from reaching the background.</summary>
    private void OnMainClicked()
    {
    }

    private void OnCloseClicked() => Press(btn_close);

    private void OnTryAgainClicked() => Press(btn_try_again);

    private static void Press(SceneObject? button)
    {
        button?.Get<Animator>()?.Play("press");
        button?.Get<AudioSource>()?.Play();
    }

    private void OnCloseAnimEnd() => Owner.Destroy();

    private void OnTryAgainAnimEnd()
    {
        // Still no page to open, so the popup stays up for another try.
        if (PrivacyPolicyController.PageToOpen() == null) return;
        Owner.Destroy();
        PrivacyPolicyController.Show();
    }
}
