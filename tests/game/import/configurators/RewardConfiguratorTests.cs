/*
 * Checks the three kinds of scene that hand out coins: the daily bonus, the coin tree and the
 * level-up reward. The first test calls the reward formula directly; the others build a whole
 * scene through ContentScene and read the components and objects left in it. Values given in the
 * XML are set beside values left out, so the defaults are pinned as well.
 */
using Builder;
using BuilderImporter;

namespace Pommelbee.Tests;

public class RewardConfiguratorTests
{
    /// <summary>
    /// Day two is the first day plus 150, and from day three on each is twice the day before less
    /// the first. From 100: 250, then 2 x 250 - 100 = 400, then 2 x 400 - 100 = 700. A first day of
    /// 0 falls back to 200, giving 350 and then 2 x 350 - 200 = 500.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 200, 350, 500, 800, 1400, 2600, 5000 })]
    [InlineData(100, new[] { 100, 250, 400, 700, 1300, 2500, 4900 })]
    public void Each_day_of_the_bonus_pays_twice_the_day_before_less_the_first(int firstDay, int[] expected) =>
        Assert.Equal(expected, Template32Initializer.Rewards(firstDay));

    [Fact]
    public void Bonus_cards_get_their_day_and_coins_and_the_pictures_go_to_the_last_days_first()
    {
        string cards = string.Concat(Enumerable.Range(1, 7).Select(day => $"""<object name="rw{day}" template="daily-bonus/card" title="day {day}"/>"""));
        // Gifts 1 to 3 stand at x 100, 200 and 300 with a scale of 2, so a card's place and scale
        // tell which gift it was matched with.
        string gifts = string.Concat(Enumerable.Range(1, 3).Select(gift => $"""<object name="gameplay_obj" title="gift {gift}"><img_id>20</img_id><position>{gift * 100},0</position><scale>2,2</scale></object>"""));
        using var scene = new ContentScene($"""
            <scene id="30" title="Bonus"><settings>
              <setting keyword="template"><item name="id" value="32"/></setting>
              <setting keyword="daily_bonus"><item name="value" value="100"/></setting>
            </settings><objects>{cards}{gifts}<object name="btn_home" title="home"/></objects></scene>
            """);

        Assert.Equal("Day 3", scene.Find("rw3/day_text").Get<TextRenderer>()!.Text);
        // Day seven of the row that starts at 100.
        Assert.Equal("4900", scene.Find("rw7/reward_text").Get<TextRenderer>()!.Text);
        // Gift 1 is matched with day 7, gift 2 with day 6 and gift 3 with day 5. A content x of
        // 100 is 1 in the world, hence the factor of 100, and rounding removes float noise.
        Assert.Equal([100f, 200f, 300f], ((int[])[7, 6, 5]).Select(day => MathF.Round(scene.Find("rw" + day).Transform.Position.X * 100)));
        Assert.Equal(2, scene.Find("rw7").Transform.LocalScale.X);
        Assert.Equal(50, scene.Find("rw7/coin").Get<SpriteRenderer>()!.Order);
        // Three gifts reach down to day 5, so card 4 has none and shows the panel.
        Assert.Equal("ui/panel", scene.Find("rw4").Get<SpriteRenderer>()!.Sprite!.AssetName);
        Assert.All(Scene.FindAll<SpriteRenderer>(includeInactive: true).Where(picture => picture.Owner.Name == "gameplay_obj"), gift => Assert.Null(gift.Get<PlayObj>()));
        Assert.False(scene.Find("btn_home").IsActiveItself);
    }

    [Fact]
    public void Every_coin_of_the_tree_gets_its_settings_and_a_bar_above_it()
    {
        // The first coin carries all its settings, with decimal commas in two of them, and the
        // second has none. The JSON inside the component element names the bar template used for
        // both.
        using var scene = new ContentScene("""
            <scene id="31" title="Tree"><settings>
              <setting keyword="template"><item name="id" value="49"/></setting>
            </settings>
            <components><component class="BuilderImporter.Template49ProgressBarHolderInitializer">{"progressBarTemplate": "bars/growth-bar"}</component></components>
            <objects>
              <object name="gameplay_obj" title="first"><img_id>20</img_id><position>-200,100</position>
                <settings><setting keyword="minutes_to_wait"><item name="value" value="2,5"/></setting><setting keyword="give_coins"><item name="value" value="7"/></setting>
                          <setting keyword="click_sound"><item name="sound_res" value="60"/><item name="volume" value="0,5"/></setting></settings></object>
              <object name="gameplay_obj" title="second"><img_id>20</img_id><position>200,100</position></object>
              <object name="btn_next" title="next"/>
            </objects></scene>
            """);

        var coins = Scene.FindAll<CoinTreeCoin>(includeInactive: true);
        // An object's name in the scene is its name and title joined by a space, which keeps the
        // two coins apart.
        Assert.Equal(["gameplay_obj first", "gameplay_obj second"], coins.Select(coin => coin.Owner.Name));
        Assert.Equal((2.5f, 7, 0.5f), (coins[0].waitToComplete, coins[0].coinsToAdd, coins[0].clickSoundVolume));
        Assert.NotNull(coins[0].clickSound);
        // No settings on the second coin, so it falls back to a wait of 5 and 10 coins.
        Assert.Equal((5f, 10), (coins[1].waitToComplete, coins[1].coinsToAdd));
        Assert.All(coins, coin =>
        {
            // The sprite is a child inside the bar, so the place to compare is that of its parent.
            var bar = coin.progressbarSprite!.Owner.Parent!.Transform.Position;
            Assert.Equal(coin.Transform.Position.X, bar.X, 0.001f);
            Assert.True(bar.Y < coin.Transform.Position.Y);
        });
        // The holder component serves the build alone and is gone from the finished scene.
        Assert.Null(Scene.Find<Template49ProgressBarHolderInitializer>(includeInactive: true));
        Assert.False(scene.Find("btn_next").IsActiveItself);
    }

    [Fact]
    public void The_level_up_scene_takes_its_coins_and_sounds_from_its_settings()
    {
        // A link value of 0 reads as false. The video ad has no setting here and comes out true,
        // while the fill-up sound, also without one, stays null.
        using var scene = new ContentScene("""
            <scene id="34" title="Reward"><settings>
              <setting keyword="template"><item name="id" value="51"/></setting>
              <setting keyword="rewards_link_to_scene"><item name="value" value="0"/></setting>
              <setting keyword="coins_reward_value"><item name="value" value="80"/><item name="sound_res" value="62"/></setting>
              <setting keyword="level_up_sound"><item name="sound_res" value="63"/><item name="end_check" value="1"/></setting>
            </settings><objects/></scene>
            """);

        var rewards = scene.Find<Template51>();
        Assert.Equal((true, false, 80), (rewards.showVideoAd, rewards.rewardsLinkToScene, rewards.coinsRewardValue));
        Assert.NotNull(rewards.coinsRewardSound?.audioClip);
        Assert.True(rewards.levelUpSound!.soundEndCheck);
        Assert.Null(rewards.fillUpSound);
    }
}
