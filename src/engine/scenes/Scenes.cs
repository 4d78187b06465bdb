namespace Pommelbee.Engine;

/// <summary>The game's scene list, and going from one scene to another. Scenes change only between frames.</summary>
public static class Scenes
{
    public const string Extension = ".scene.json";
    public const string ListFile = "scenes.json";

    /// <summary>Raised when a loaded scene is about to replace the active one, before any of the old objects goes; what is to be kept can still be taken out of them.</summary>
    public static event Action? Leaving
    {
        add => World.Current.Loader.Leaving += value;
        remove => World.Current.Loader.Leaving -= value;
    }

    /// <summary>Raised after a new scene's creation steps and before its start steps.</summary>
    public static event Action? Loaded
    {
        add => World.Current.Loader.Loaded += value;
        remove => World.Current.Loader.Loaded -= value;
    }

    /// <summary>Raised when a scene can't be loaded, after the failure is logged; the old scene stays.</summary>
    public static event Action<ContentException>? Failed
    {
        add => World.Current.Loader.Failed += value;
        remove => World.Current.Loader.Failed -= value;
    }

    /// <summary>The names in build-index order.</summary>
    public static IReadOnlyList<string> Names => World.Current.Loader.Names;

    /// <summary>A scene's build index, or -1.</summary>
    public static int IndexOf(string name) => World.Current.Loader.Names.IndexOf(name);

    public static bool Contains(string name) => IndexOf(name) >= 0;

    /// <summary>Replaces the scene at the end of this frame. An unknown scene is logged and gives false.</summary>
    public static bool Load(string name) => World.Current.Loader.Start(name, atOnce: true) != null;

    /// <inheritdoc cref="Load(string)"/>
    public static bool Load(int index) => Load(NameAt(index));

    /// <summary>Starts loading while the game goes on, overtaking any other load. An unknown scene is logged and gives null.</summary>
    public static SceneLoad? LoadInBackground(string name) => World.Current.Loader.Start(name, atOnce: false);

    /// <inheritdoc cref="LoadInBackground(string)"/>
    public static SceneLoad? LoadInBackground(int index) => LoadInBackground(NameAt(index));

    private static string NameAt(int index) => Names.ElementAtOrDefault(index) ?? $"number {index}";
}
