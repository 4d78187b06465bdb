namespace Pommelbee;

/// <summary>Tells the privacy popup about a tap on one of its parts, and about the end of that part's animation.</summary>
public sealed class PrivacyPolicyCallbacks : Component
{
    public Action? action_callback;
    public Action? anim_completed_callback;
    public Animator? anim;
    public bool anim_prev_state;

    /// <summary>For an animation event at the end of the button's clip.</summary>
    public void OnAnimationEnd() => anim_completed_callback?.Invoke();

    protected override void OnStart() => anim = Get<Animator>();

    protected override void OnPointerClick(PointerEvent pointer) => action_callback?.Invoke();

    protected override void OnFrame()
    {
        if (anim == null) return;
        bool playing = anim.IsPlaying;
        if (anim_prev_state && !playing) anim_completed_callback?.Invoke();
        anim_prev_state = playing;
    }
}
