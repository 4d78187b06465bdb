/// <summary>Tells something that is kept across loads when the scene that it was working for has gone.</summary>
internal sealed class SceneTether : Component
{
    private Action? onSceneGone;

    /// <summary>The action runs before the next scene's creation steps.</summary>
    public static SceneTether Create(Action onSceneGone) => new SceneObject("scene_tether").Add<SceneTether>(tether => tether.onSceneGone = onSceneGone);

    protected override void OnDestroy() => onSceneGone?.Invoke();
}
