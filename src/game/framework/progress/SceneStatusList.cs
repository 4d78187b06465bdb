/// <summary>Which scenes have been completed.</summary>
public sealed class SceneStatusList
{
    public enum SceneStatus { NONE, COMPLETED }

    public static bool GetSceneStatus(string _title, SceneStatus _status) => false;
}
