/*
 * Plays the earnings scene from a fixed branch total of 240 coins, once with ads served and once
 * with them off. Open serves a house video from a local AdServer, adds the badge skeleton to the
 * game's content and sets the branch total, while the ads-off test wires up its own three scenes.
 * BuildEarnings lays out the objects of the scene under test, and RewardStage supplies the Map
 * scene where the run ends. Both tests wait for AdServices to reach its settled state before they
 * go on, since what the scene does depends on it.
 */
using System.Globalization;
using Builder;
using Pommelbee.Desktop;

namespace Pommelbee.Tests;

public class EarningsTests
{
    /// <summary>A picture that grows in, sways and shrinks away.</summary>
    private const string Badge = """
        {"bones": [{"name": "root"}], "slots": [{"name": "picture", "bone": "root"}],
         "skins": {"default": {"picture": {"sprite": "ui/coin"}}},
         "animations": [{"name": "start", "tracks": [{"target": "root", "property": "Scale", "keys": [[0, 0], [0.4, 1]]}]},
                        {"name": "idle", "tracks": [{"target": "root", "property": "Angle", "keys": [[0, -5], [0.5, 5], [1, -5]]}]},
                        {"name": "end", "tracks": [{"target": "root", "property": "Scale", "keys": [[0, 1], [0.3, 0]]}]}]}
        """;

    [Fact]
    public void The_branch_is_counted_up_and_a_watched_video_doubles_it()
    {
        using var server = new AdServer();
        using var game = Open(server);
        var (scene, amount) = (game.Find<Template54>(), game.Find("earned_coins_amount").Get<TextRenderer>()!);

        // Sixty steps into the count the label should be about halfway, so 110 to 130 brackets 120
        // of 240.
        game.RunUntil(() => scene.state == Template54.STAT_COUNTING_COINS, seconds: 1).Step(60);
        Assert.Equal(Template54.STAT_COUNTING_COINS, scene.state);
        Assert.InRange(int.Parse(amount.Text, CultureInfo.InvariantCulture), 110, 130);
        // This point is where BuildEarnings puts btn_double_coins. A tap there during the count
        // must only finish the count at 240, and no ad screen may open.
        game.Tap(new Vector2(0, -2.2f));
        game.RunUntil(() => scene.state == Template54.STAT_WAITING_INPUT, seconds: 2);
        Assert.Equal("240", amount.Text);
        Assert.Null(StandInAdScreen.Current);

        // Half a second is less than the video's length, so this close counts as unwatched and the
        // scene must go back to waiting for input.
        game.RunUntil(() => AdServices.CanShowAd(AdLocation.KEYWORD_DOUBLE_COINS)).Tap("btn_double_coins").RunFor(0.5f);
        StandInAdScreen.Current!.Close();
        game.RunFor(0.5f);
        Assert.Equal(Template54.STAT_WAITING_INPUT, scene.state);

        // The extra 0.3 seconds carry the run past the video's end, so this close earns the
        // doubling and the label climbs from 240 to 480.
        game.RunUntil(() => AdServices.CanShowAd(AdLocation.KEYWORD_DOUBLE_COINS)).Tap("btn_double_coins").RunFor(StandInNetwork.DefaultVideoSeconds + 0.3f);
        StandInAdScreen.Current!.Close();
        game.RunUntil(() => amount.Text == "480", seconds: 3);
        game.RunUntilIn("Map", seconds: 5).SettleCoins();
        // The branch total was set directly and never paid into the savings, so only the 240 added
        // by the video arrive there, not the 480 on the label.
        Assert.Equal(240, RewardStage.SavedCoins);
    }

    [Fact]
    public void With_ads_off_the_scene_is_passed_by()
    {
        using var server = new AdServer();
        server.Settings["ads_enabled"] = false;
        using var game = TestGame.With(server.ServeTo(new GameSetup()), ("Start", BuildStart), ("Earnings", BuildEarnings), ("Map", RewardStage.Arrival));
        game.WaitFor(() => AdServices.state == AdServices.STATE_DISABLED).RunFor(0.5f).Tap("btn_next");
        game.RunUntil(() => game.IsIn("Earnings"), seconds: 3).Step();
        // The amount label is made only by BuildEarnings, so finding none shows that the earnings
        // objects are already gone one step after the scene was entered.
        Assert.Null(Scene.Find("earned_coins_amount"));
        game.RunUntilIn("Map", seconds: 3);
    }

    private static void BuildStart(SceneObject camera)
    {
        RewardStage.Build<Template1>(camera, "1", nextScene: "Earnings");
        RewardStage.Picture("btn_next", "ui/next", new Vector2(4, -3)).Owner.Add<NextSceneButton>();
    }

    private static TestGame Open(AdServer server)
    {
        server.Networks.Add(AdServer.Network(AdService.SERVICE_POMMELBEE, "House"));
        server.Places.Add(AdServer.Place("double_coins", AdService.SERVICE_POMMELBEE, AdData.TYPE_VIDEO));
        var setup = server.ServeTo(new GameSetup());
        setup.ContentFiles["test/badge.json"] = Badge;
        var game = TestGame.With(setup, ("Earnings", BuildEarnings), ("Map", RewardStage.Arrival));
        // The counts in the test follow from this total: 120 is half of it and 480 is twice it.
        CoinSystem.totalEarnedCoinsInBranch = 240;
        return game.WaitFor(() => AdServices.state == AdServices.STATE_ENABLED);
    }

    private static void BuildEarnings(SceneObject camera)
    {
        RewardStage.Build<Template54>(camera, "54", nextScene: "Map");
        var badge = Assets.Load<SkeletonData>("test/badge");
        new SceneObject("earned_coins_amount").Add<TextRenderer>().Text = "0";
        // One badge skeleton serves both pictures and the button, as it holds the start, idle and
        // end animations together.
        foreach (var name in new[] { "collectCoinsPicture", "starAward" }) new SceneObject(name).Add<Skeleton>().Data = badge;
        var doubler = RewardStage.Picture("btn_double_coins", "ui/watch-video", new Vector2(0, -2.2f));
        doubler.Owner.Add<Skeleton>().Data = badge;
        var background = new SceneObject("earnings_bg").Add<Animator>();
        background.States = [new AnimatorState { Name = "earnings_bg_start", Duration = 0.5f }, new AnimatorState { Name = "earnings_bg_end", Duration = 0.5f }];
        RewardStage.Picture("btn_next", "ui/next", new Vector2(4, -3));
    }
}
