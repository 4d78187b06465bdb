using Builder;

namespace Pommelbee.Harness;

/// <summary>
/// Plays the sample as a child finds it: from the loading scene through the title to the maps, and from the maps into the
/// scenes to be played, by their <see cref="IScenePlayer"/>, wherever the game leads. A scene without a player is passed by
/// its next button or the back key. Links to scenes that have a player but are not among those to be played are left alone;
/// when the game itself leads into one, as into the daily bonus of a new day or a level's reward, its player plays it.
/// </summary>
/// <param name="scenes">The scenes to be played, each of which has a player.</param>
public sealed class Playthrough(TestGame game, IEnumerable<string> scenes)
{
    private const int MostSteps = 200;

    /// <summary>An activity of each map that pays as soon as it is played, and the second map.</summary>
    private const string AppleTree = "Apple Tree (10)", PartySnacks = "Party Snacks (100)", House = "House (3)";

    private static readonly Dictionary<string, IScenePlayer> Players = IScenePlayer.All.ToDictionary(player => player.SceneName);

    private readonly Dictionary<string, IScenePlayer> pending = scenes.ToDictionary(scene => scene, scene => Players[scene]);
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

    /// <summary>Goes on to a map and takes the level that it offers, if any, so that the run ends at the level it earned.</summary>
    public Playthrough EndOnAMap()
    {
        const int MostLevelsAtOnce = 5;
        for (int level = 0; level <= MostLevelsAtOnce; level++)
        {
            PlayOnToAMap();
            if (LevelUpSystem.instance is not { redDot.IsActive: true } levels) return this;
            game.Tap(levels.Owner).RunFor(1);
        }
        throw new InvalidOperationException($"The map went on offering levels. Went through: {string.Join(" > ", Trail)}");
    }

    /// <summary>
    /// Goes every way between the title, the maps and the activities from the first map, by the back key or by the home
    /// buttons: the map to the title and back, an activity to its map, one map to the next and back. After each way the child
    /// earns coins and experience in an activity, and they must reach the saved-data file. The second map opens at a level,
    /// which the child must have.
    /// </summary>
    /// <param name="rounds">How many times the whole way is gone.</param>
    public Playthrough GoEveryWayBetweenMaps(bool byHomeButtons, int rounds)
    {
        PlayOnToAMap();
        while (Scene.Index != FirstMap)
        {
            Leave(LeaveByBackKey);
            Expect(() => Template.activeInstance is Template25, "a map");
        }
        ExpectMap(FirstMap);
        for (int round = 0; round < rounds; round++) GoThereAndBack(byHomeButtons ? LeaveByHomeButton : LeaveByBackKey);
        return this;
    }

    private void GoThereAndBack(Action leave)
    {
        Leave(leave);
        Expect(() => Template.activeInstance is Template0, "the title");
        PlayOnToAMap();
        ExpectMap(FirstMap);
        EarnIn(AppleTree, TapAnApple, leave);
        FollowLink(House);
        ExpectMap(Scenes.IndexOf(House));
        EarnIn(PartySnacks, CutATreat, leave);
        Leave(leave);
        ExpectMap(FirstMap);
        EarnIn(AppleTree, TapAnApple, leave);
    }

    private void LeaveByBackKey() => game.PressKey(Key.Back);

    private void LeaveByHomeButton() => game.Tap("btn_home");

    private static void TapAnApple(TestGame game) => game.Tap(game.All<Template21Object>().First(apple => apple.isCorrect && !apple.isCompleted));

    /// <summary>A treat pays once it is cut across and down.</summary>
    private static void CutATreat(TestGame game)
    {
        var knife = game.Find<Template42Tool>();
        var middle = game.All<Template42Layer>()[0].Transform.Position.XY();
        game.Press(knife.Owner).Step(2);
        game.SlideTo(middle + new Vector2(-1.2f, 0.1f)).SlideTo(middle + new Vector2(1.2f, 0.1f), frames: 16);
        game.SlideTo(middle + new Vector2(-0.2f, 1.1f)).SlideTo(middle + new Vector2(-0.2f, -1), frames: 16);
        game.Release().Step(2);
    }

    /// <summary>Opens the activity from the map, earns in it and goes back to the map.</summary>
    private void EarnIn(string activity, Action<TestGame> earn, Action leave)
    {
        int map = Scene.Index;
        int coins = SavedNumber("coins"), experience = SavedNumber("experience");
        FollowLink(activity);
        ExpectBars();
        earn(game);
        game.RunUntil(() => SavedNumber("coins") > coins && SavedNumber("experience") > experience, seconds: 10,
            what: $"the coins and experience earned in {activity} to reach the saved-data file (it holds {SavedNumber("coins")} coins, {SavedNumber("experience")} experience)");
        Leave(leave);
        ExpectMap(map);
    }

    private int SavedNumber(string key) => int.TryParse(game.SavedOnDisk(key), out int number) ? number : 0;

    private void FollowLink(string scene)
    {
        var link = Scene.FindAll<PlayObj>().Find(playObj => playObj.sceneLink == scene) ?? throw new InvalidOperationException($"{Scene.Name} has no link to {scene}.");
        ScrollTo(link);
        Leave(() => game.Tap(link.Owner));
        Expect(() => Scene.Name == scene, scene);
    }

    /// <summary>Passes the scenes between the title and the map.</summary>
    private void PlayOnToAMap()
    {
        for (int step = 0; step < MostSteps; step++)
        {
            game.RunFor(0.6f);
            if (Template.activeInstance is Template25) return;
            Act();
        }
        throw new InvalidOperationException($"No map was reached. Went through: {string.Join(" > ", Trail)}");
    }

    private void ExpectMap(int index)
    {
        Expect(() => Template.activeInstance is Template25 && Scene.Index == index, Scenes.Names[index]);
        ExpectBars();
    }

    /// <summary>The coin and level bars are carried along and seen at the top of the screen.</summary>
    private void ExpectBars()
    {
        foreach (var (bar, name) in new (Component?, string)[] { (CoinSystem.instance, "coin"), (LevelUpSystem.instance, "level") })
        {
            bool seen = bar is { Owner.IsActive: true } && bar.Owner.Parent?.Get<BarsContainer>() != null && bar.Owner.GetAllInChildren<Renderer>().Exists(part => part.Enabled)
                && Camera.Main.View.Contains(bar.Transform.Position.XY());
            if (!seen) throw new InvalidOperationException($"{Scene.Name} shows no {name} bar. Went through: {string.Join(" > ", Trail)}");
        }
    }

    /// <summary>Lets the scene that was reached start and its fade lift, then checks that it is the one expected.</summary>
    private void Expect(Func<bool> holds, string what)
    {
        game.RunFor(0.6f);
        if (Trail.LastOrDefault() != Scene.Name) Trail.Add(Scene.Name);
        if (!holds()) throw new InvalidOperationException($"Expected to reach {what}, but reached {Scene.Name}. Went through: {string.Join(" > ", Trail)}");
    }

    private bool Advance()
    {
        game.RunFor(0.6f);
        return Act();
    }

    private bool Act()
    {
        string scene = Scene.Name;
        Trail.Add(scene);
        if (pending.Remove(scene, out var player) || Players.TryGetValue(scene, out player))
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
        ExpectBars();

        // A child takes the level that the red dot offers, which opens the links locked behind it.
        if (LevelUpSystem.instance is { redDot.IsActive: true } levels)
        {
            game.Tap(levels.Owner).RunFor(1);
            if (Template.activeInstance is not Template25) return true;
        }

        var links = Scene.FindAll<PlayObj>().Where(link => !string.IsNullOrEmpty(link.sceneLink) && IsOpen(link)).ToList();
        var choice = links.Find(link => pending.ContainsKey(link.sceneLink!)) ?? links.Find(link => !explored.Contains(link.sceneLink!) && !Players.ContainsKey(link.sceneLink!));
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
