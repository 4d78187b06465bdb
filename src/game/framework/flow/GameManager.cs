namespace Builder;

/// <summary>The scene flow.</summary>
public sealed class GameManager : Component
{
    public static float border_x;
    public static float ratio;

    public static void TryLoadSceneViaTemplate(string _sceneName) => Log.Warning($"No scene flow can open \"{_sceneName}\".");
}
