using Builder;

namespace Pommelbee.ScriptedAnimations;

/// <summary>Once its wait is over, hides the object and switches its parts off; inverted, shows it and switches them on.</summary>
public sealed class Animation_hide() : ScriptedAnimation(speedModifier: 100)
{
    public override void Preheat()
    {
        CheckProgress();
        progress.alpha = inverted ? 0 : 1;
        Activate();
    }

    public void SetActive(bool active)
    {
        if (m_mainTransform is not { } target) return;
        for (int i = 0; i < target.Children.Count; i++) target.Children[i].SetActive(active);
        for (int i = 0; i < target.Components.Count; i++)
        {
            if (IsSwitched(target.Components[i])) target.Components[i].Enabled = active;
        }
    }

    protected override void PlayCurrentFrame(float deltaTime)
    {
        if (progress.timeout > 0) return;
        progress.alpha = inverted ? 1 : 0;
        SetActive(inverted);
        ForceFinish();
    }

    private static bool IsSwitched(Component component) => component switch
    {
        // A sprite is hidden by its alpha, which does not reach a text or a mesh.
        Renderer => component is MeshRenderer,
        Collider or Body or ScriptedAnimationController => false,

        // These keep moving and animating the hidden object, so that it can be shown again.
        _ => component.GetType().Name is not (nameof(PlayObj) or "Template50RoadObject"),
    };
}
