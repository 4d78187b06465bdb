using Builder;

namespace Pommelbee.Harness;

/// <summary>
/// Plays the whole sample as a child finds it: from the loading scene through the title to the maps, and from the maps
/// into every scene that has an <see cref="IScenePlayer"/>, wherever the game leads. A scene without a player is passed
/// by its next button or the back key.
/// </summary>
public sealed class Playthrough(TestGame game)
{
    private const int MostSteps = 200;

    private readonly Dictionary<string, IScenePlayer> pending = IScenePlayer.All.ToDictionary(player => player.SceneName);
    private readonly HashSet<string> explored = [];

    /// <summary>The scenes played, in order.</summary>
    public List<string> Played { get; } = [];

    public IReadOnlyCollection<string> NotReached => pending.Keys;

    /// <summary>Every scene that the run passed through, for a failure's message.</summary>
    public List<string> Trail { get; } = [];

    public Playthrough Run()
    {
        game.RunUntil(() => Scene.Index > 0);
        for (int step = 0; step < MostSteps && pending.Count > 0; step++)
        {
            if (!Advance()) break;
        }
        return this;
    }

    private bool Advance()
    {
        game.RunFor(0.6f);
        string scene = Scene.Name;
        Trail.Add(scene);
        if (pending.Remove(scene, out var player))
        {
            player.Play(game);
            Played.Add(scene);
            LeaveFor(scene);
            return true;
        }
        if (Template.activeInstance is Template0) return Leave(() => game.Tap("btn_start"));
        if (Template.activeInstance is Template25) return FromMap();
        return PassBy(scene);
    }

    /// <summary>A story or a reward: it may end by itself or offer its next button; else the back key leaves it.</summary>
    private bool PassBy(string scene)
    {
        const float Patience = 10;
        game.RunUntil(() => Scene.Name != scene || NextButton() != null, Patience, $"something to happen in {scene}");
        if (Scene.Name != scene) return true;
        var button = NextButton();
        return Leave(() => game.Tap(button!));
    }

    /// <summary>The level-up rewards have a next button of their own.</summary>
    private static SceneObject? NextButton() => Scene.Find("btn_next") ?? Scene.Find("btn_skip") ?? Scene.Find("btn_next_custom");

    /// <summary>A link to a scene that is still to be played, else one not followed yet, else one map back.</summary>
    private bool FromMap()
    {
        explored.Add(Scene.Name);

        // A child takes the level that the red dot offers, which opens the links locked behind it.
        if (LevelUpSystem.instance is { redDot.IsActive: true } levels)
        {
            game.Tap(levels.Owner).RunFor(1);
            if (Template.activeInstance is not Template25) return true;
        }

        var links = Scene.FindAll<PlayObj>().Where(link => !string.IsNullOrEmpty(link.sceneLink) && IsOpen(link)).ToList();
        var choice = links.Find(link => pending.ContainsKey(link.sceneLink!)) ?? links.Find(link => !explored.Contains(link.sceneLink!));
        if (choice == null) return Scene.Index != FirstMap && Leave(() => game.PressKey(Key.Back));

        explored.Add(choice.sceneLink!);
        ScrollTo(choice);
        bool forVideo = IsLockedForVideo(choice);
        return Leave(() =>
        {
            game.Tap(choice.Owner);
            if (forVideo) game.WatchAd();
        });
    }

    /// <summary>Open, or locked behind a video that the child can watch now.</summary>
    private static bool IsOpen(PlayObj link) =>
        (link.Owner.GetInChildren<LockObject>() is not { isLocked: true } || IsLockedForVideo(link)) && link.Owner.GetInChildren<Template25LevelLock>() == null;

    private static bool IsLockedForVideo(PlayObj link) =>
        link.Owner.GetInChildren<LockObject>() is { isLocked: true, m_lockType: LockObject.LockType.AD } && AdServices.CanShowAd(AdLocation.KEYWORD_PURCHASE_BRANCH);

    /// <summary>The map after the title.</summary>
    private const int FirstMap = 2;

    private void ScrollTo(PlayObj link)
    {
        var map = Scene.Find<Template25>()!;
        map.ScrollToPosition(link.Transform.Position.X);
        game.RunUntil(() => Camera.Main.View.Contains(PlayerActions.CentreOf(link.Owner)), seconds: 10, what: $"scrolling to {link.Owner.Name}");
        game.RunFor(0.3f);
    }

    private bool Leave(Action act)
    {
        var (scene, left) = (Scene.Name, Template.activeInstance);
        act();
        LeaveFor(scene, left);
        return true;
    }

    /// <summary>A scene that has nothing to show may pass the child straight back, to a new copy of the scene that was left.</summary>
    private void LeaveFor(string scene, Template? left = null)
    {
        left ??= Template.activeInstance;
        game.RunUntil(() => (Scene.Name != scene || Template.activeInstance != left) && !GameManager.IsLeavingScene, seconds: 60, what: $"leaving {scene}");
    }
}
