using Builder;

/// <summary>A plain button that moves on to the next scene without completing this one.</summary>
public sealed class NextSceneButton : Component
{
    protected override void OnStart() => Owner.GetOrAdd<CircleCollider>();

    protected override void OnPointerDown(PointerEvent pointer) => GameManager.LoadNextScene();
}
