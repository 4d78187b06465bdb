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
        Assert.Equal("30", SavedData.GetString("experience", null));
        game.RunFor(0.3f);
        game.SaveScreenshot("bars-coins-in-flight");
        Assert.Null(SavedData.GetString("coins", null));

        game.RunFor(1.2f);
        Assert.Equal(("10", "10"), (coins.currentCoinsText.Text, SavedData.GetString("coins", null)));
        Assert.Equal(LevelUpSystem.PROGRESS_BAR_START_VALUE + 2.23f * 0.3f, levels.progressBarMask.Transform.LocalPosition.X, 0.001f);
        Assert.False(levels.redDot.IsActive);
        game.SaveScreenshot("bars-landed");
        var fill = game.PixelAt(levels.Transform.Position.XY() + new Vector2(-0.2f, 0));
        Assert.NotEqual(fill, game.PixelAt(levels.Transform.Position.XY() + new Vector2(0.3f, 0)));

        GameManager.LoadScene("Pond");
        game.RunUntilIn("Pond");
        Assert.Same(coins, game.Find<CoinSystem>());
        game.SaveScreenshot("bars-after-a-scene-change");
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
        game.Step(3).Restart().Step();
        Assert.Equal(25, game.Find<CoinSystem>().currentCoins);
    }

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
        game.Find<BarsContainer>().Init();
        var timer = game.Step().Find<Timer>();
        timer.restartSceneOnTimerEnd = true;
        timer.AddTime(2);
        Assert.Equal("2", timer.text!.Text);

        GameManager.LoadScene("Pond");
        game.RunUntilIn("Pond").RunFor(4);
        Assert.True(game.IsIn("Pond"));
        Assert.False(GameManager.instance.timerEnabled);
        Assert.Null(Scene.Find<Timer>());
        Assert.Equal(-0.8f, game.Find<BarsContainer>().coinsBar!.Transform.LocalPosition.X, 0.001f);
    }

    /// <summary>A scene of the scene flow with the coin and level bars, as the import tool lays it out.</summary>
    private static void Meadow(SceneObject camera)
    {
        Assets.Require<ObjectTemplate>("flow/scene-flow").Create();
        Assets.Require<ObjectTemplate>("bars/coin-bar").Create();
        Assets.Require<ObjectTemplate>("bars/level-bar").Create();
        camera.Add<Template1>().sceneID = "1";
        new SceneObject("bg").Add<SpriteRenderer>().Sprite = Assets.Require<Sprite>("backgrounds/meadow");
    }
}
