/*
 * Walks through small sets of scenes and checks where each exit leads, which ad it brings up, what
 * music goes on and whether the gallery link shows. Scenes are delegates: Plain and Map return
 * builders, while WithHomeButton and WithMusic wrap such a builder and add to what it made. Tests
 * enter their first scene with Scenes.Load and move on through GameManager or player input. A
 * change takes several frames, so they wait with RunUntilIn before looking at the result.
 */
using Builder;
using static Pommelbee.Tests.Mediation;

namespace Pommelbee.Tests;

/// <summary>Where leaving a scene leads, what it asks of the ads and what it keeps playing.</summary>
public class SceneRouteTests
{
    /// <summary>
    /// Any amount other than zero will do, as it only has to tell kept coins from cleared ones.
    /// </summary>
    private const int BranchCoins = 7;

    /// <summary>
    /// Each route lists the scenes loaded after the title, and an empty expectation means that the
    /// game quits. Going back to a map already passed cuts the way short: after MapA, MapB, MapA
    /// the back key leads to the title, not to MapB.
    /// </summary>
    [Theory]
    [InlineData("MapA Game", "MapA")]
    [InlineData("MapA", "Title")]
    [InlineData("MapA MapB", "MapA")]
    [InlineData("MapA MapB Game", "MapB")]
    [InlineData("MapA MapB MapA", "Title")]
    [InlineData("MapA Surprise", "MapA")]
    [InlineData("", "")]
    public void The_back_key_goes_one_map_back_and_quits_on_the_title(string route, string expected)
    {
        using var game = TestGame.With(
            ("Loading", Empty), ("Title", Plain("1")), ("MapA", Map("2")), ("MapB", Map("3")), ("Game", Plain("4")),
            ("Surprise", Map("5", randomBranch: true, link: "Game")));
        Scenes.Load("Title");
        game.RunUntilIn("Title");
        foreach (string scene in route.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // Set again before each load, so the check after the loop shows what the last load
            // alone did to the coins.
            CoinSystem.totalEarnedCoinsInBranch = BranchCoins;
            GameManager.LoadScene(scene);

            // A random branch is never seen: it passes on to its link, and keeps the branch's coins.
            game.RunUntilIn(scene == "Surprise" ? "Game" : scene);
        }
        bool endsOnMap = route.EndsWith("MapA", StringComparison.Ordinal) || route.EndsWith("MapB", StringComparison.Ordinal);
        // Arriving on a map clears the branch's coins, and arriving in a game, directly or through
        // the random branch, keeps them. With an empty route nothing was loaded and the amount was
        // not set here.
        if (route.Length > 0) Assert.Equal(endsOnMap ? 0 : BranchCoins, CoinSystem.totalEarnedCoinsInBranch);

        game.PressKey(Key.Back);
        if (expected.Length == 0)
        {
            // Quitting is only a request, so the game runs on for a second to show that the title
            // stays and no other scene loads.
            game.RunFor(1);
            Assert.True(game.World.WantsToQuit);
            Assert.True(game.IsIn("Title"));
        }
        else
        {
            game.RunUntilIn(expected, seconds: 3);
            Assert.False(game.World.WantsToQuit);
        }
    }

    /// <summary>
    /// The filter is compared with the id of the scene visited before. Coming from id 7 with filter
    /// "7" opens the override, coming from id 5 leads to the map as usual, and an empty filter lets
    /// the override apply after any scene.
    /// </summary>
    [Theory]
    [InlineData("Seven", "7", "Pond")]
    [InlineData("Five", "7", "Map")]
    [InlineData("Five", "", "Pond")]
    public void The_home_button_opens_its_override_only_after_the_scene_that_it_names(string cameFrom, string onlyAfter, string expected)
    {
        using var game = TestGame.With(
            ("Loading", Empty), ("Title", Plain("1")), ("Map", Map("2")), ("Seven", Plain("7")), ("Five", Plain("5")),
            ("Game", WithHomeButton(Plain("9"))), ("Pond", Plain("10")));
        Scenes.Load("Map");
        game.RunUntilIn("Map");
        // The scene under test is visited directly before "Game", with the map further back as the
        // usual way home.
        foreach (string scene in new[] { cameFrom, "Game" })
        {
            GameManager.LoadScene(scene);
            game.RunUntilIn(scene);
        }
        // Set on the running scene, which works because the button reads both values when it is
        // tapped.
        var controller = game.Find<Template>();
        (controller.overrideHomeButton, controller.overrideHomeButtonIfEneteredFrom) = ("Pond", onlyAfter);

        game.Tap("btn_home").RunUntilIn(expected, seconds: 3);
        // Leaving by the home button also records the scene as completed.
        Assert.True(SceneStatusList.GetSceneStatus("Game", SceneStatusList.SceneStatus.COMPLETED));
    }

    [Fact]
    public void Music_that_two_scenes_share_plays_on_and_a_scene_without_music_is_silent()
    {
        // Orchard lists Meadow's track first and adds a second one, so one source should carry
        // over and one should be new.
        using var game = TestGame.With(
            ("Loading", Empty),
            ("Meadow", WithMusic(Plain("2"), soundtrack: "sounds/music-meadow")),
            ("Orchard", WithMusic(Plain("3"), soundtracks: ["sounds/music-meadow", "sounds/music-play"])),
            ("Quiet", Plain("4")));
        Scenes.Load("Meadow");
        game.RunUntilIn("Meadow");
        var (meadow, play) = (Assets.Require<AudioClip>("sounds/music-meadow"), Assets.Require<AudioClip>("sounds/music-play"));
        var first = Assert.Single(Music());
        Assert.Same(meadow, first.Clip);

        GameManager.LoadScene("Orchard");
        game.RunUntilIn("Orchard");
        Assert.Equal([meadow, play], Music().Select(source => source.Clip));
        // The same source object, not just the same clip, shows that the shared track was kept and
        // not started afresh on another source.
        Assert.Same(first, Music()[0]);

        GameManager.LoadScene("Quiet");
        game.RunUntilIn("Quiet");
        Assert.Empty(Music());

        // The sources belong to the GameManager's object, not to a scene. Stopped ones are left
        // out, and the list is built anew on each call.
        static List<AudioSource> Music() => GameManager.instance!.Owner.GetAll<AudioSource>().FindAll(source => source.IsPlaying);
    }

    [Fact]
    public void Leaving_the_title_asks_for_the_start_ad_and_maps_and_scenes_without_a_transition_ask_for_none()
    {
        var network = new ScriptedNetwork(7);
        // Each placement has its own key, so the check can tell which of the three was asked for.
        // The delays are then set to zero so that no ad is held back by time.
        var config = Served(new Ad("start", 7, Key: "start"), new Ad("between_scenes", 7, Key: "between"), new Ad("forced", 7, Key: "branch"));
        (config.settings.first_ad_delay, config.settings.next_ad_delay, config.settings.forced_video_ad_interval) = (0, 0, 0);
        using var game = TestGame.With(
            ("Loading", ServicesGame.AddServices), ("Title", Plain("1")), ("Map", Map("2")), ("Game", Plain("3", transition: true)),
            ("Still", Plain("4")), ("Last", Plain("5")));
        ServicesGame.Package(game, config);
        AdServices.ad_services.Add(network);
        game.Step(2);
        Scenes.Load("Title");
        game.RunUntilIn("Title");

        (Action Leave, string Reaches, string? Ad)[] route =
        [
            (() => GameManager.LoadScene("Map"), "Map", "start"),
            (() => GameManager.LoadScene("Game"), "Game", null),
            (() => GameManager.LoadScene("Still"), "Still", "between"),
            (() => GameManager.LoadScene("Last"), "Last", null),
            (() => game.PressKey(Key.Back), "Map", "branch"),
        ];
        // Leaving the title brings the start ad, leaving a map brings none, and leaving "Game",
        // which has a transition, brings the one between scenes. "Still" has no transition and
        // brings none, while the back key from "Last" to the map brings the branch ad.
        foreach (var (leave, reaches, ad) in route)
        {
            leave();
            game.Step();
            // An ad is counted only while the services are in the showing state, so a key left
            // over from an earlier ad cannot pass for a new one.
            Assert.Equal(ad, AdServices.state == AdServices.STATE_SHOWING_AD ? network.ad_showing?.key : null);
            if (ad != null) network.Close(completed: true);
            game.RunUntilIn(reaches, seconds: 3);
        }
    }

    /// <summary>
    /// A folder under all_photos is not enough: the text file in the same place leaves the link
    /// hidden.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("all_photos/12/photo_1229101010.png", true)]
    [InlineData("all_photos/12/notes.txt", false)]
    public void The_gallery_link_stays_hidden_until_a_photo_exists(string? file, bool shown)
    {
        var setup = new GameSetup
        {
            PrepareData = data =>
            {
                if (file == null) return;
                Directory.CreateDirectory(Path.GetDirectoryName(Path.Join(data, file))!);
                // Three bytes are no valid picture, so the link depends on the file being there,
                // not on its content.
                File.WriteAllBytes(Path.Join(data, file), [1, 2, 3]);
            },
        };
        using var game = TestGame.With(setup, ("Loading", Empty), ("Title", Plain("1")), ("Map", Map("2", link: "Photo Gallery")));
        Scenes.Load("Map");
        game.RunUntilIn("Map");
        // A hidden door is not found by name, so null stands for hidden.
        Assert.Equal(shown, Scene.Find("door") != null);
    }

    /// <summary>
    /// Stands in for the loading scene where a test needs nothing set up at start.
    /// </summary>
    private static void Empty(SceneObject camera)
    {
    }

    /// <summary>
    /// Returns a builder that keeps the id and transition until the scene loads. Without a
    /// transition, leaving through LoadScene asks for no ad.
    /// </summary>
    private static Action<SceneObject> Plain(string id, bool transition = false) => camera =>
    {
        Assets.Require<ObjectTemplate>("flow/scene-flow").Create();
        var controller = camera.Add<Template1>();
        (controller.sceneID, controller.transition) = (id, transition);
    };

    /// <summary>
    /// The transition is always on, so a missing ad on leaving is due to the scene being a map. The
    /// link goes on a door object, which a random branch follows at once and the gallery test looks
    /// up by name.
    /// </summary>
    private static Action<SceneObject> Map(string id, bool randomBranch = false, string? link = null) => camera =>
    {
        Assets.Require<ObjectTemplate>("flow/scene-flow").Create();
        var map = camera.Add<Template25>();
        (map.sceneID, map.transition, map.showPanelAds, map.randomBranch) = (id, true, false, randomBranch);
        new SceneObject("bg").Add<SpriteRenderer>().Sprite = Assets.Require<Sprite>("backgrounds/map-meadow");
        if (link == null) return;
        var door = new SceneObject("door");
        door.Add<SpriteRenderer>().Sprite = Assets.Require<Sprite>("props/apple");
        door.Add<PlayObj>().sceneLink = link;
    };

    /// <summary>
    /// The button is added after the wrapped scene is built, and its object name is what the test
    /// taps.
    /// </summary>
    private static Action<SceneObject> WithHomeButton(Action<SceneObject> scene) => camera =>
    {
        scene(camera);
        var home = new SceneObject("btn_home");
        home.Transform.Position = new Vector3(3, 2, 0);
        home.Add<SpriteRenderer>().Sprite = Assets.Require<Sprite>("ui/arrow-right");
        home.Add<PlayObj>();
    };

    /// <summary>
    /// The wrapped builder must run first and add a Template1, as Plain does, because the music is
    /// set on that controller. With neither argument given the scene has no music.
    /// </summary>
    private static Action<SceneObject> WithMusic(Action<SceneObject> scene, string? soundtrack = null, string[]? soundtracks = null) => camera =>
    {
        scene(camera);
        var controller = camera.Get<Template1>()!;
        controller.soundtrack = soundtrack == null ? null : Assets.Require<AudioClip>(soundtrack);
        controller.soundtracks = [.. (soundtracks ?? []).Select(Assets.Require<AudioClip>)];
    };
}
