namespace Builder;

/// <summary>The build indices of the maps that led to the active scene, oldest first. Below them lies the title scene.</summary>
internal static class MapBackStack
{
    private static readonly List<int> s_mapSceneQueue = [];

    public static int Newest => At(s_mapSceneQueue.Count - 1);

    /// <summary>Where going back leads from the active scene.</summary>
    public static int lastMapScene => Scene.Index == Newest ? At(s_mapSceneQueue.Count - 2) : Newest;

    /// <summary>Pushes a map or, when it is already there, forgets the maps that came after it.</summary>
    public static void Enter(int sceneIndex)
    {
        int position = s_mapSceneQueue.IndexOf(sceneIndex);
        if (position < 0) s_mapSceneQueue.Add(sceneIndex);
        else RemoveMapQueueFrom(position, _including: false);
    }

    public static bool StartsWith(int sceneIndex) => s_mapSceneQueue.IndexOf(sceneIndex) == 0;

    private static int At(int position) => position < 0 ? GameManager.TitleSceneIndex : s_mapSceneQueue[position];

    private static void RemoveMapQueueFrom(int _index, bool _including)
    {
        int first = _including ? _index : _index + 1;
        if (first < s_mapSceneQueue.Count) s_mapSceneQueue.RemoveRange(first, s_mapSceneQueue.Count - first);
    }
}
