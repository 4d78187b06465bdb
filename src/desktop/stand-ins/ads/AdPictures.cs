namespace Pommelbee.Desktop;

/// <summary>The pictures that stand-in ads show: the game's own activities, one after another.</summary>
internal static class AdPictures
{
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
    public static bool Any => Array.Exists(Activities, activity => Assets.Load<Sprite>(activity.Background) != null);

    /// <summary>The next activity that the content has, or null.</summary>
    public static (Sprite Background, Sprite? Character)? Next()
    {
        for (int tried = 0; tried < Activities.Length; tried++)
        {
            var (background, character) = Activities[next++ % Activities.Length];
            if (Assets.Load<Sprite>(background) is { } picture) return (picture, Assets.Load<Sprite>(character));
        }
        return null;
    }
}
