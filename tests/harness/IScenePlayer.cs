namespace Pommelbee.Harness;

/// <summary>
/// Plays one sample scene through the pointer, as a child who gets it right. The scene's own test, the playthrough of the
/// whole game and the benchmark all use it, and find it by itself.
/// </summary>
public interface IScenePlayer
{
    /// <summary>Every player there is, in name order.</summary>
    static IReadOnlyList<IScenePlayer> All =>
    [
        .. typeof(IScenePlayer).Assembly.GetTypes()
            .Where(type => type.IsAssignableTo(typeof(IScenePlayer)) && !type.IsAbstract)
            .Select(type => (IScenePlayer)Activator.CreateInstance(type)!)
            .OrderBy(player => player.SceneName, StringComparer.Ordinal),
    ];

    /// <summary>The scene's name in the scene list.</summary>
    string SceneName { get; }

    /// <summary>Starts with the scene open, and returns once it is ending or has been left.</summary>
    void Play(TestGame game);
}
