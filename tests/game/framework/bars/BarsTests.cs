/*
 * Runs the coin, level, timer and need bars inside small scenes and checks their layout, what they
 * save and when, and how they live through scene changes. Meadow builds the usual scene, and other
 * builders add to it or replace its template. Most tests call SavedData.Init before the bars are
 * used, then step frames so that flying coins land, and read the outcome from the components, the
 * saved strings or pixels of the screen. Bars persist between scenes, so the same instances are
 * looked for after a change.
 */
using Builder;

namespace Pommelbee.Tests;

public class BarsTests
{
    private static readonly Vector3 CoinSource = new(-3, -2, 0);

    [Fact]
    public void Coins_and_stars_fly_to_the_bars_which_line_up_and_save_when_they_land()
    {
        using var game = TestGame.With(("Meadow", Meadow), ("Pond", Meadow));
        SavedData.Init();
        var coins = game.Step().Find<CoinSystem>();
        var levels = game.Find<LevelUpSystem>();
        Assert.Equal((-0.8f, 0.8f), (coins.Transform.LocalPosition.X, levels.Transform.LocalPosition.X));
        Assert.Equal(new Vector3(0, 3.5f, -9.01f), game.Find<BarsContainer>().Transform.Position);

        coins.AddCoins(10, CoinSource);
        levels.AddExp(30, CoinSource);
        // Experience is saved as soon as it is added, whereas the coins are still unsaved 0.3
        // seconds into their flight, as the check below shows.
        Assert.Equal("30", SavedData.GetString("experience", null));
        game.RunFor(0.3f);
        game.SaveScreenshot("bars-coins-in-flight");
        Assert.Null(SavedData.GetString("coins", null));

        game.RunFor(1.2f);
        Assert.Equal(("10", "10"), (coins.currentCoinsText.Text, SavedData.GetString("coins", null)));
        // The mask travels 2.23 from its start for a full bar, and 30 points fill three tenths of
        // it.
        Assert.Equal(LevelUpSystem.PROGRESS_BAR_START_VALUE + 2.23f * 0.3f, levels.progressBarMask.Transform.LocalPosition.X, 0.001f);
        Assert.False(levels.redDot.IsActive);
        game.SaveScreenshot("bars-landed");
        // Two points of one bar, left and right of its centre, must differ, which they would not
        // in a bar wholly full or wholly empty.
        var fill = game.PixelAt(levels.Transform.Position.XY() + new Vector2(-0.2f, 0));
        Assert.NotEqual(fill, game.PixelAt(levels.Transform.Position.XY() + new Vector2(0.3f, 0)));

        GameManager.LoadScene("Pond");
        game.RunUntilIn("Pond");
        // Pond is built with bars of its own, so finding the old instances, and only one level
        // system, shows that the newcomers gave way.
        Assert.Same(coins, game.Find<CoinSystem>());
        Assert.Same(levels, Assert.Single(Scene.FindAll<LevelUpSystem>()));
        game.SaveScreenshot("bars-after-a-scene-change");
    }

    [Fact]
    public void A_scene_that_hides_the_bars_shows_nothing_of_them()
    {
        using var game = TestGame.With(("Title", Meadow));
        SavedData.Init();
        var coins = game.RunFor(1).Find<CoinSystem>();
        // Taken while the bars are showing, so that the same points are looked at after they are
        // hidden.
        Vector2[] places = [.. new[] { coins.coinPos, coins.Owner, game.Find<LevelUpSystem>().expStar, game.Find<LevelUpSystem>().Owner }.Select(part => part.Transform.Position.XY())];
        List<Pixel> Look() => [.. places.Select(game.PixelAt)];
        var shown = Look();

        game.Find<Template>().EnableAllBars(false);
        game.Step();
        var hidden = Look();
        // With the container inactive nothing of the bars can be drawn, which makes this look the
        // measure for the one before it.
        game.Find<BarsContainer>().Owner.SetActive(false);
        game.Step();
        Assert.Equal(Look(), hidden);
        // Makes sure that each point did show a part of a bar, or equal looks would prove nothing.
        Assert.All(shown.Zip(hidden), pair => Assert.NotEqual(pair.First, pair.Second));
    }

    [Fact]
    public void Coins_still_in_flight_are_kept_when_the_game_quits()
    {
        static void Services(SceneObject camera)
        {
            Assets.Require<ObjectTemplate>("services").Create();
            Meadow(camera);
        }
        using var game = TestGame.With(("Meadow", Services));
        game.Step().Find<CoinSystem>().AddCoins(25, CoinSource);
        // Three frames are far less than the flight takes, so the 25 coins found after the restart
        // were saved by quitting and not by landing.
        game.Step(3).Restart().Step();
        Assert.Equal(25, game.Find<CoinSystem>().currentCoins);
    }

    [Theory]
    [InlineData("back key", "Title")]
    [InlineData("home button", "Title")]
    [InlineData("link", "Pond")]
    [InlineData("redirect", "Pond")]
    public void The_bars_ride_on_the_map_and_stay_with_the_run_with_their_coins_in_flight_whichever_way_the_map_is_left(string way, string reached)
    {
        void Map(SceneObject camera)
        {
            Meadow(camera);
            // Meadow has put a Template1 on the camera, and the map's own template takes its
            // place.
            camera.Get<Template1>()!.Destroy();
            var map = camera.Add<Template25>();
            // The fade lets a redirect's map start before it is left.
            (map.sceneID, map.showPanelAds, map.transition) = ("2", false, true);
            // The rule sends the map on to Pond once Title is completed, which is why this way
            // needs no action further down.
            if (way == "redirect") map.redirectRules = [new Template.RedirectRule { sceneTitle = "Title", onSceneStatus = SceneStatusList.SceneStatus.COMPLETED, redirectSceneTitle = "Pond" }];
            var home = new SceneObject("btn_home");
            home.Add<SpriteRenderer>().Sprite = Assets.Require<Sprite>("ui/arrow-right");
            home.Add<PlayObj>();
        }
        using var game = TestGame.With(("Loading", _ => { }), ("Title", Meadow), ("Map", Map), ("Pond", Meadow));
        SavedData.Init();
        Scenes.Load("Title");
        var (coins, levels) = (game.RunUntilIn("Title").Find<CoinSystem>(), game.Find<LevelUpSystem>());
        // Set before the map loads, so the rule's condition already holds when the map starts. The
        // other ways have no rule and are unaffected.
        SceneStatusList.SetStatusEntry("Title", SceneStatusList.SceneStatus.COMPLETED, true);
        GameManager.LoadScene("Map");
        // The pattern is false for null too, so the wait also covers frames in which the map's
        // template does not exist yet.
        game.RunUntil(() => game.IsIn("Map") && Scene.Find<Template25>() is { HasFoundObjects: true });
        var bars = game.Find<BarsContainer>().Owner;
        Assert.Same(game.Find<Template25>().Owner, bars.Parent);

        coins.AddCoins(20, CoinSource);
        levels.AddExp(30, CoinSource);
        // Two frames leave the coins in the air when the map is left, so they have to land in the
        // next scene.
        game.Step(2);
        if (way == "back key") game.PressKey(Key.Back);
        else if (way == "home button") game.Tap("btn_home");
        else if (way == "link") GameManager.TryLoadSceneViaTemplate("Pond");
        game.RunUntilIn(reached);

        // The null stands for the parent: the container hung under the map's template and must be
        // free of it again.
        Assert.Equal((coins, levels, null), (game.Find<CoinSystem>(), game.Find<LevelUpSystem>(), bars.Parent));
        Assert.Equal((coins.Owner, levels.Owner), (Scene.Find("Systems Container/coins_bar"), Scene.Find("Systems Container/level_bar")));
        game.RunFor(1.5f);
        Assert.Equal(("20", "30"), (SavedData.GetString("coins", null), SavedData.GetString("experience", null)));
    }

    [Fact]
    public void A_scene_without_the_bars_that_the_scene_flow_switches_on_says_so()
    {
        // The flow without the two bars that Meadow adds under it.
        static void Bare(SceneObject camera)
        {
            Assets.Require<ObjectTemplate>("flow/scene-flow").Create();
            camera.Add<Template1>().sceneID = "1";
        }
        using var game = TestGame.With(("Bare", Bare));
        Assert.True(game.Step().HasLogged("Scene \"Bare\" has no coin bar"));
        Assert.True(game.HasLogged("Scene \"Bare\" has no level bar"));
    }

    /// <summary>
    /// The scores are 0, then -5 followed by -2, and 3 followed by 3 * 0.2 = 0.6, cut to 0. Taking
    /// such a score off the experience again and again would never use it up.
    /// </summary>
    [Theory]
    [InlineData(0, GameManager.TYPE_LEVEL_LINEAR, 0f, 0)]
    [InlineData(-5, GameManager.TYPE_LEVEL_LINEAR, 0f, 3)]
    [InlineData(3, GameManager.TYPE_LEVEL_EXPONENTIAL, 0.2f, 0)]
    public void A_level_score_that_is_not_positive_raises_no_level_and_ends(int firstScore, string type, float factor, int step)
    {
        using var game = TestGame.With(("Meadow", Meadow));
        SavedData.Init();
        var levels = game.Step().Find<LevelUpSystem>();
        levels.SetSettingsValues(firstScore, type, factor, step);
        levels.AddExp(50, Vector3.Zero);
        levels.CalculateLevel();
        levels.CalculateLevel();
        // One level is allowed because the third case can pay its first score of 3.
        Assert.True(levels.currentLevel <= 1, $"level {levels.currentLevel}");
    }

    [Fact]
    public void A_countdown_ends_with_the_scene_that_started_it()
    {
        static void Race(SceneObject camera)
        {
            Meadow(camera);
            Assets.Require<ObjectTemplate>("bars/timer-bar").Create();
        }
        using var game = TestGame.With(("Race", Race), ("Pond", Meadow));
        SavedData.Init();
        GameManager.instance!.timerEnabled = true;
        // Laid out again because the timer was switched on after the game had started.
        game.Find<BarsContainer>().Init();
        var timer = game.Step().Find<Timer>();
        timer.restartSceneOnTimerEnd = true;
        timer.AddTime(2);
        Assert.Equal("2", timer.text!.Text);

        GameManager.LoadScene("Pond");
        // Four seconds outlast the two on the timer, so a countdown that lived on would have ended
        // here and restarted the scene.
        game.RunUntilIn("Pond").RunFor(4);
        Assert.True(game.IsIn("Pond"));
        Assert.False(GameManager.instance.timerEnabled);
        Assert.Null(Scene.Find<Timer>());
        // Back to the place for two bars; with a timer the coin bar stands at -1.2.
        Assert.Equal(-0.8f, game.Find<BarsContainer>().coinsBar!.Transform.LocalPosition.X, 0.001f);
    }

    [Fact]
    public void Experience_turns_into_levels_when_the_full_bar_is_tapped_in_a_game_without_a_reward_scene()
    {
        using var game = TestGame.With(("Meadow", Meadow));
        SavedData.Init();
        var levels = game.Step().Find<LevelUpSystem>();
        var coins = game.Find<CoinSystem>();
        // A level costs 100 plus 50 for each level already reached. From 260 the first takes 100
        // and the second 150, which leaves 10 at level 2 with 200 needed next.
        levels.SetSettingsValues(100, GameManager.TYPE_LEVEL_LINEAR, 0, 50);
        levels.AddExp(260, Vector3.Zero);
        game.RunFor(1);
        Assert.True(levels.redDot.IsActive);

        game.Tap(levels.expStar).RunFor(2);
        Assert.Equal((2, 10, 200), (levels.currentLevel, levels.experience, levels.levelUpScore));
        Assert.Equal(("2", "10", "100"), (SavedData.GetString("level", null), SavedData.GetString("experience", null), SavedData.GetString("coins", null)));
        Assert.False(levels.redDot.IsActive);

        // Ten points are short of 200, so this tap must change neither the level nor the coins.
        game.Tap(levels.expStar).RunFor(1);
        Assert.Equal((2, 100), (levels.currentLevel, coins.currentCoins));
    }

    /// <summary>
    /// The first gives 100 * 1.5 * 1.5 = 225 and the second 101 * 1.5 = 151.5, cut to 151. The
    /// unknown type with a step of 0 keeps the first score even at level 3.
    /// </summary>
    [Theory]
    [InlineData(100, GameManager.TYPE_LEVEL_EXPONENTIAL, 1.5f, 2, 225)]
    [InlineData(101, GameManager.TYPE_LEVEL_EXPONENTIAL, 1.5f, 1, 151)]
    [InlineData(100, "app_data_type_level_other", 1.5f, 3, 100)]
    public void Each_level_needs_more_than_the_one_before(int firstScore, string type, float factor, int level, int score)
    {
        using var game = TestGame.With(("Meadow", Meadow));
        SavedData.Init();
        var levels = game.Step().Find<LevelUpSystem>();
        levels.currentLevel = level;
        levels.SetSettingsValues(firstScore, type, factor, 0);
        Assert.Equal(score, levels.levelUpScore);
    }

    [Fact]
    public void A_sprite_bar_fills_past_its_end_and_tells_once_on_the_next_frame()
    {
        using var game = TestGame.Empty();
        var bar = Assets.Require<ObjectTemplate>("bars/progress-bar").Create().Require<SpriteProgressBar>();
        int done = 0;
        bar.OnDone(() => done++);
        bar.Value = 0.5f;
        game.Step();
        var half = game.PixelAt(new Vector2(-0.3f, 0));
        Assert.NotEqual(half, game.PixelAt(new Vector2(0.3f, 0)));

        bar.Value = 1.2f;
        game.Step();
        // The bar counts as done at once, but its callback has not run by the end of this frame.
        // The three frames after it show that it runs, and only once.
        Assert.Equal((true, 0), (bar.IsDone, done));
        Assert.Equal(0.4494f, bar.progressBarMask.Transform.LocalPosition.X, 0.0001f);
        game.Step(3);
        Assert.Equal(1, done);
        // This point differed from the fill at half, and now has the fill's colour.
        Assert.Equal(half, game.PixelAt(new Vector2(0.3f, 0)));
    }

    [Fact]
    public void A_need_meter_starts_full_drains_with_play_and_is_saved_when_the_scene_goes()
    {
        static void Den(SceneObject camera)
        {
            Meadow(camera);
            var honey = new SceneObject("honey");
            honey.Add<SpriteRenderer>().Sprite = Assets.Require<Sprite>("ui/level-bar-fill");
            new SceneObject("meter").Add<StatusBar>(meter => (meter.id, meter.lifetime, meter.indicator) = ("honey_meter", 2, honey));
        }
        using var game = TestGame.With(("Den", Den), ("Pond", Meadow));
        SavedData.Init();
        var meter = game.Step().Find<StatusBar>();
        Assert.Equal(1, meter.m_value, 0.001f);
        game.RunFor(9);
        // This meter would empty in 1800 seconds, so 9 seconds cost 0.005.
        Assert.Equal(1 - 9f / 1800, meter.m_value, 0.0005f);
        Assert.True(game.Find("honey").Get<MaskedObject>() != null);

        GameManager.LoadScene("Pond");
        game.RunUntilIn("Pond");
        double left = SavedData.GetDouble("honey_meter", 0);
        // The scene change takes time as well: these bounds stand for about 7 to 18 seconds of
        // draining.
        Assert.InRange(left, 0.99, 0.996);

        // Three minutes away cost a tenth of the meter, as three minutes of play would.
        game.Setup.Calendar.Now += TimeSpan.FromMinutes(3);
        GameManager.LoadScene("Den");
        meter = game.RunUntilIn("Den").Find<StatusBar>();
        // The tolerance of 0.003 covers some 5 seconds of play while the scenes change.
        Assert.Equal(left - 0.1, meter.m_value, 0.003);
    }

    [Fact]
    public void A_timer_slot_shifts_the_bars_even_when_only_a_sprite_bar_stands_in_it()
    {
        static void Race(SceneObject camera)
        {
            Meadow(camera);
            Assets.Require<ObjectTemplate>("bars/progress-bar").Create();
        }
        using var game = TestGame.With(("Race", Race));
        GameManager.instance!.timerEnabled = true;
        var bars = game.Find<BarsContainer>();
        bars.Init();
        // The coin bar moves from -0.8 to -1.2 to make room. Rounding to three places keeps float
        // error out of the comparison.
        Assert.Equal((-1.2f, 0.4f), (MathF.Round(bars.coinsBar!.Transform.LocalPosition.X, 3), MathF.Round(bars.progressBar!.Transform.LocalPosition.X, 3)));
        // The sprite bar only causes the shift; the container does not take it in as a child.
        Assert.Null(game.Find<SpriteProgressBar>().Owner.Parent);
    }

    /// <summary>A scene of the scene flow with the coin and level bars under it, as the import tool lays it out.</summary>
    private static void Meadow(SceneObject camera)
    {
        var flow = Assets.Require<ObjectTemplate>("flow/scene-flow").Create();
        Assets.Require<ObjectTemplate>("bars/coin-bar").Create(flow);
        Assets.Require<ObjectTemplate>("bars/level-bar").Create(flow);
        camera.Add<Template1>().sceneID = "1";
        new SceneObject("bg").Add<SpriteRenderer>().Sprite = Assets.Require<Sprite>("backgrounds/meadow");
    }
}
