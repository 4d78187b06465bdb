/*
 * Raises a player from level 2 to level 4 and checks the reward scene that follows, with a video
 * for coins on offer and with ads off. Open does the shared work: it serves the content, waits for
 * the ads to settle, adds the experience in the Lobby and only then loads the Reward scene.
 * BuildReward supplies rewards for levels inside and outside the climb plus one coin item, and the
 * scene's own rewards list shows which it picked. AssertAt compares where they ended up.
 */
using Builder;
using Pommelbee.Desktop;

namespace Pommelbee.Tests;

public class LevelUpRewardTests
{
    private const string StarBar = """
        {"bones": [{"name": "root"}], "slots": [{"name": "numberStar_mainYellowStar", "bone": "root", "alpha": 0}],
         "skins": {"default": {"numberStar_mainYellowStar": {"sprite": "ui/star"}}},
         "animations": [{"name": "fill", "tracks": [{"target": "numberStar_mainYellowStar", "property": "Active", "keys": [[0, 0], [0.6, 1], [0.8, 1]]}]},
                        {"name": "idle", "tracks": [{"target": "root", "property": "Angle", "keys": [[0, 0], [1, 0]]}]}]}
        """;

    /// <summary>
    /// The climb from 2 to 4 reaches levels 3 and 4, so the first and last entries must stay
    /// hidden. The repeated 4 checks that one level can bring two rewards.
    /// </summary>
    private static readonly int[] Levels = [1, 3, 4, 4, 5];

    [Fact]
    public void The_rewards_of_the_levels_reached_bounce_in_beside_coins_for_a_video_that_pays_only_when_watched()
    {
        using var server = new AdServer();
        server.Networks.Add(AdServer.Network(AdService.SERVICE_POMMELBEE, "House"));
        server.Places.Add(AdServer.Place("reward_coins", AdService.SERVICE_POMMELBEE, AdData.TYPE_VIDEO));
        using var game = Open(server);
        var scene = game.Find<Template51>();

        Assert.Equal("4", game.Find("level_number").Get<TextRenderer>()!.Text);
        Assert.Equal(4, SavedData.GetInt("level", 0));
        // The highest level comes first, and the coin item, whose level was never set and is 0,
        // stands last.
        Assert.Equal([4, 4, 3, 0], scene.rewards.Select(reward => reward.level));
        // The spacing is 2.408, so the three rewards stand at -2.408, 0 and 2.408, with the coin
        // item centred one spacing below them at -2.558.
        const float spacing = 4.3f * 0.56f;
        AssertAt(scene.rewards[0], -spacing, -0.15f);
        AssertAt(scene.rewards[2], spacing, -0.15f);
        AssertAt(scene.rewards[3], 0, -0.15f - spacing);
        Assert.All(game.All<RewardItem>().Where(reward => reward.level is 1 or 5), hidden => Assert.False(hidden.Owner.IsActive));

        var coins = scene.rewards[3];
        // Closed after half a second, the video is unwatched, so the coin item must stay enabled
        // and nothing may be saved.
        game.RunUntil(() => AdServices.CanShowAd(AdLocation.KEYWORD_REWARD_COINS)).Tap(coins).RunFor(0.5f);
        StandInAdScreen.Current!.Close();
        game.RunFor(0.5f);
        Assert.Equal((RewardItem.State.STAT_ENABLED, 0), (coins.state, RewardStage.SavedCoins));

        // Waiting past the video's full length makes this close a watched one. It pays 50 coins
        // and the item is put away, so it cannot be taken twice.
        game.RunUntil(() => AdServices.CanShowAd(AdLocation.KEYWORD_REWARD_COINS)).Tap(coins).RunFor(StandInNetwork.DefaultVideoSeconds + 0.3f);
        StandInAdScreen.Current!.Close();
        game.RunFor(0.5f).SettleCoins();
        Assert.Equal(50, RewardStage.SavedCoins);
        Assert.False(coins.Owner.IsActive);

        game.Tap("btn_next_custom").RunUntilIn("Map", seconds: 3);
    }

    [Fact]
    public void With_ads_off_only_the_rewards_show_in_one_row()
    {
        using var server = new AdServer();
        server.Settings["ads_enabled"] = false;
        using var game = Open(server);
        var scene = game.Find<Template51>();

        Assert.Equal([4, 4, 3], scene.rewards.Select(reward => reward.level));
        // Without the coin item one row is enough and the rewards are spaced wider, at 3.44
        // instead of 2.408, and lower down.
        const float spacing = 4.3f * 0.8f;
        AssertAt(scene.rewards[0], -spacing, -1.12f);
        AssertAt(scene.rewards[1], 0, -1.12f);
        AssertAt(scene.rewards[2], spacing, -1.12f);
        Assert.False(game.All<RewardItem>().Exists(reward => reward.sceneLink == RewardItem.WatchAdLink));
    }

    private static TestGame Open(AdServer server)
    {
        var setup = server.ServeTo(new GameSetup());
        setup.ContentFiles["test/star-bar.json"] = StarBar;
        setup.ContentFiles["test/rays.template.json"] = """{"name": "rays", "components": [{"class": "SpriteRenderer", "sprite": "ui/sunburst", "order": -1}]}""";
        setup.ContentFiles["test/sparkle.template.json"] = """{"name": "sparkle"}""";
        var game = TestGame.With(setup, ("Lobby", RewardStage.Lobby), ("Map", RewardStage.Arrival), ("Reward", BuildReward));
        // Accepts either state because one test opens with ads on and the other with them off.
        game.WaitFor(() => AdServices.state is AdServices.STATE_ENABLED or AdServices.STATE_DISABLED);
        var levels = game.Find<LevelUpSystem>();
        levels.CurrentLevel = 2;
        // Two full level scores lift level 2 to level 4, and the 50 left over fall short of
        // another level.
        levels.AddExp(2 * RewardStage.LevelScore + 50, Vector3.Zero);
        game.RunFor(2);
        GameManager.LoadScene("Reward");
        // The extra four seconds let the bar fill and the rewards bounce in, so the tests read
        // final places and not ones in motion.
        return game.RunUntilIn("Reward", seconds: 3).RunFor(4);
    }

    private static void BuildReward(SceneObject camera)
    {
        RewardStage.Build<Template51>(camera, "51").showVideoAd = true;
        var list = new SceneObject("rewards").Add<RewardsList>();
        (list.whiteRaysPrefab, list.unlockItemAnimationPrefab, list.starsSparkleAnimationPrefab) =
            (Assets.Require<ObjectTemplate>("test/rays"), Assets.Require<ObjectTemplate>("test/sparkle"), Assets.Require<ObjectTemplate>("test/sparkle"));
        foreach (int level in Levels)
        {
            var reward = new SceneObject("reward");
            reward.Add<SpriteRenderer>().Sprite = Assets.Require<Sprite>("props/gift-closed");
            list.rewards.Add(reward.Add<RewardItem>(item => item.level = level));
        }

        // The coin item has a holder of its own and is not added to the list's rewards. Its
        // sceneLink is what marks it as the one that plays a video.
        var holder = new SceneObject("coins_holder");
        var coins = new SceneObject("coins_rewards", holder);
        coins.Add<SpriteRenderer>().Sprite = Assets.Require<Sprite>("ui/watch-video");
        coins.Add<RewardItem>().sceneLink = RewardItem.WatchAdLink;

        var bar = new SceneObject("expBar_orvik");
        bar.Transform.Position = new Vector3(0, 2, 0);
        bar.Add<Skeleton>(skeleton => (skeleton.Data, skeleton.StartAnimation) = (Assets.Require<SkeletonData>("test/star-bar"), "fill"));
        new SceneObject("level_number", bar).Add<TextRenderer>();
        RewardStage.Picture("btn_next_custom", "ui/next", new Vector2(4, -3));
    }

    /// <summary>
    /// Reads the parent's position, not the reward's own. The level rewards are built without a
    /// parent, so this also relies on the scene having put each shown one under a holder.
    /// </summary>
    private static void AssertAt(RewardItem reward, float x, float y) => PlayObjects.AssertNear(new Vector2(x, y), reward.Owner.Parent!.Transform.Position.XY());
}
