namespace Builder;

/// <summary>The scene flow.</summary>
public sealed class GameManager : Component
{
    public static float border_x;
    public static float ratio;

    [Stored] public bool coinsEnabled;
    [Stored] public bool levelUpEnabled;
    [Stored] public bool timerEnabled;

    public static GameManager? instance { get => field.OrNull(); private set; }

    public static void LoadScene(string _sceneName) => Scenes.Load(_sceneName);

    public static void TryLoadSceneViaTemplate(string _sceneName) => Log.Warning($"No scene flow can open \"{_sceneName}\".");
}
