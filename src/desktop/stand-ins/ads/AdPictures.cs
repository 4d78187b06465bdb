namespace Pommelbee.Desktop;

/// <summary>The pictures that stand-in ads show: the game's own activities, one after another.</summary>
internal static class AdPictures
{
    /// <summary>Where an imported app keeps its pictures, under the first asset folder: app id + "/content/".</summary>
    private const string AppContent = "content";

    /// <summary>A scene of the sample and who plays in it.</summary>
    private static readonly (string Background, string Character)[] Activities =
    [
        ("backgrounds/garden", "cast/bunny-happy"),
        ("backgrounds/pond", "cast/frog-happy"),
        ("backgrounds/kitchen", "cast/bear-happy"),
        ("backgrounds/dressing-room", "cast/ladybird-happy"),
        ("backgrounds/orchard", "cast/hedgehog-happy"),
        ("backgrounds/meadow", "cast/bee-happy"),
    ];

    private static int next;

    /// <summary>Whether the content has any of them; without, a network has nothing to fill its ads with.</summary>
    public static bool Any => Array.Exists(Activities, activity => Find(activity.Background) != null);

    /// <summary>The next activity that the content has, or null.</summary>
    public static (Sprite Background, Sprite? Character)? Next()
    {
        for (int tried = 0; tried < Activities.Length; tried++)
        {
            var (background, character) = Activities[next++ % Activities.Length];
            if (Find(background) is { } picture) return (picture, Find(character));
        }
        return null;
    }

    /// <summary>By its plain name, or inside an imported app's content.</summary>
    private static Sprite? Find(string name)
    {
        if (Assets.Load<Sprite>(name) is { } plain) return plain;
        string folder = Assets.PackagedFolder;
        if (!Directory.Exists(folder)) return null;
        foreach (string app in Directory.GetDirectories(folder).Order(StringComparer.Ordinal))
        {
            if (Assets.Load<Sprite>($"{Path.GetFileName(app)}/{AppContent}/{name}") is { } imported) return imported;
        }
        return null;
    }
}
