namespace Pommelbee.Engine;

/// <summary>The scene being played. Finding sees active objects only, kept ones included, unless asked otherwise.</summary>
public static class Scene
{
    public static string Name => World.Current.Loader.ActiveName;

    /// <summary>The build index: the scene's place in the scene list.</summary>
    public static int Index => Scenes.IndexOf(Name);

    /// <summary>The scene's own top-level objects, without those kept across loads.</summary>
    public static List<SceneObject> Roots => World.Current.Roots.FindAll(root => !root.IsKept);

    /// <summary>The first object with that name, or at the end of that path ("a/b").</summary>
    public static SceneObject? Find(string path, bool includeInactive = false) => FindAmong(World.Current.Roots, path, includeInactive);

    public static T? Find<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in World.Current.Roots)
        {
            if ((includeInactive || root.IsActive) && root.GetInChildren<T>(includeInactive) is { } found) return found;
        }
        return null;
    }

    public static List<T> FindAll<T>(bool includeInactive = false) where T : class =>
        [.. Objects(includeInactive).SelectMany(found => found.Components).OfType<T>()];

    public static List<SceneObject> FindTagged(string tag) => [.. Objects().Where(found => found.Tag == tag)];

    /// <summary>Every object, in scene order.</summary>
    public static List<SceneObject> Objects(bool includeInactive = false) =>
        [.. World.Current.Roots.Where(root => includeInactive || root.IsActive).SelectMany(root => root.Descendants(includeInactive))];

    private static SceneObject? FindAmong(IReadOnlyList<SceneObject> candidates, string path, bool includeInactive)
    {
        for (int i = 0; i < candidates.Count; i++)
        {
            var candidate = candidates[i];
            if (!includeInactive && !candidate.IsActive) continue;
            if (candidate.Name == path) return candidate;

            int length = candidate.Name.Length;
            bool startsPath = path.Length > length && path[length] == '/' && path.StartsWith(candidate.Name, StringComparison.Ordinal);
            if (startsPath && candidate.Child(path.AsSpan(length + 1)) is { } end && (includeInactive || end.IsActive)) return end;
            if (FindAmong(candidate.Children, path, includeInactive) is { } found) return found;
        }
        return null;
    }
}
