/*
 * Checks Template21 scenes, in which objects answer either a finger or a dragged tool. Most tests
 * open a sample scene by name and compare the coins with a balance read beforehand; the last
 * builds its own table with two apples and two tools. Progress is read from each object's
 * isCompleted and from the scene's state, which stays enabled while something correct is left to
 * do.
 */
using Builder;
using Pommelbee.ScriptedAnimations;
using static Pommelbee.Tests.TableScene;

namespace Pommelbee.Tests;

public class TapObjectsTests
{
    [Fact]
    public void Picking_every_apple_from_the_map_pays_for_each_and_the_coins_are_there_after_a_restart()
    {
        using var game = TestGame.Open("Meadow");
        // Read before play, because the check at the end is on the gain: 6 apples at 5 coins each
        // make 30.
        int coins = game.Find<CoinSystem>().Coins;
        game.Tap("link").RunUntilIn("Apple Tree");
        new AppleTreePlayer().Play(game);

        game.RunUntilIn("Meadow");
        Assert.Equal(coins + 6 * 5, game.Find<CoinSystem>().Coins);
        Assert.Equal(60, game.Find<LevelUpSystem>().experience);
        Assert.True(game.Find("apples").IsActive);
        // The second reading after the restart shows that the coins were stored and not just held
        // in memory.
        game.Restart().RunUntilIn("Meadow");
        Assert.Equal(coins + 6 * 5, game.Find<CoinSystem>().Coins);
    }

    [Fact]
    public void A_leaf_answers_once_pays_nothing_and_never_holds_the_scene_back()
    {
        using var game = TestGame.Open("Apple Tree");
        var leaf = game.All<Template21Object>().First(tapObject => !tapObject.isCorrect);
        int coins = game.Find<CoinSystem>().Coins;

        // The second tap comes after the first has been dealt with and must change nothing; the
        // disabled collider below is what keeps it from landing.
        game.Tap(leaf).RunFor(0.5f).Tap(leaf).RunFor(0.5f);
        Assert.True(leaf.isCompleted);
        Assert.False(leaf._collider!.Enabled);
        Assert.Equal(coins, game.Find<CoinSystem>().Coins);
        Assert.Equal(Template.STAT_ENABLED, game.Find<Template21>().state);
    }

    [Fact]
    public void Where_the_net_is_the_tool_a_finger_makes_a_butterfly_hop_only_the_net_catches_and_the_scene_ends_once_it_is_home()
    {
        using var game = TestGame.Open("Butterfly Net");
        var butterfly = game.All<Template21Object>()[0];
        var animations = butterfly.Get<ScriptedAnimationController>()!;
        int coins = game.Find<CoinSystem>().Coins;
        // The hop and its sound are looked at two frames after the tap, while they still play. The
        // full second that follows gives a wrongly started catch time to show in the coins or the
        // alpha.
        game.Tap(butterfly).Step(2);
        Assert.True(animations.HasPlayingSlot(PlayObj.Event.CLICK, includeLooping: false));
        Assert.True(butterfly.m_playObj!.clickSound.source!.IsPlaying);
        game.RunFor(1);
        Assert.False(butterfly.isCompleted);
        Assert.Equal(coins, game.Find<CoinSystem>().Coins);
        Assert.Equal(1, butterfly.Get<SpriteRenderer>()!.Alpha);

        new ButterflyNetPlayer().Play(game);
        game.Step(2);
        // The first butterfly is skipped in the check after this one, because the finger has
        // already made it hop.
        Assert.All(game.All<Template21Object>(), caught => Assert.True(caught.isCompleted));
        // The catch is the tick and the coins; the hop belongs to the finger alone.
        Assert.DoesNotContain(game.All<Template21Object>().Skip(1),
            caught => caught.Get<ScriptedAnimationController>()!.HasPlayingSlot(PlayObj.Event.CLICK, includeLooping: false));
        var scene = game.Find<Template21>();
        // With everything caught, the scene first waits for the net to go home and only then ends,
        // so the two states are checked in that order.
        Assert.Equal(Template21.STAT_WAITING_TO_RETURN_TOOL, scene.state);
        game.RunUntil(() => scene.IsEnding, seconds: 3);
        Assert.True(scene.IsToolReturnedToStartingPos());
    }

    /// <summary>A child tells the butterflies still to catch from those caught: only the first trail pollen.</summary>
    [Fact]
    public void A_caught_butterfly_stops_trailing_pollen_and_the_others_go_on()
    {
        using var game = TestGame.Open("Butterfly Net");
        var butterflies = game.All<Template21Object>();
        game.RunFor(0.5f);
        Assert.All(butterflies, butterfly => Assert.True(butterfly.m_playObj!.ParticleIsPlaying(PlayObj.Event.IDLE)));

        var net = game.Find<Template21Tool>();
        var first = butterflies[0];
        // Subtracting areaOffset brings the net's catching area, not its centre, onto the
        // butterfly: with an offset of (0, 1) and a butterfly at (2, 3), the net goes to (2, 2).
        game.Press(net.Owner).SlideTo(first.Transform.Position.XY() - net.areaOffset, frames: 20).Step(2).Release().RunFor(1);
        Assert.True(first.isCompleted, "the net caught nothing");
        Assert.False(first.m_playObj!.ParticleIsPlaying(PlayObj.Event.IDLE), "the caught butterfly looks as it did");
        // The net may catch another butterfly on its way, so the rest are chosen by isCompleted
        // and not by position in the list.
        Assert.All(butterflies.Where(butterfly => !butterfly.isCompleted), left => Assert.True(left.m_playObj!.ParticleIsPlaying(PlayObj.Event.IDLE)));
        game.SaveScreenshot("butterfly-net-one-caught");
    }

    [Fact]
    public void An_object_that_one_tool_has_touched_does_not_answer_another()
    {
        using var game = Open<Template21>((_, _) =>
        {
            // The second apple keeps the scene, and with it the tools, going.
            foreach (var (name, at) in new[] { ("apple", new Vector2(2, 0)), ("far apple", new Vector2(3, 2.5f)) })
            {
                var apple = Picture(name, "props/apple", at);
                apple.subtype = ObjectSubType.TYPE_CORRECT_OBJECT;
                apple.With<Template21Object>(tapObject => (tapObject.coinsValue, tapObject.expValue) = (5, 5));
            }
            foreach (var (name, at) in new[] { ("butterfly-net", new Vector2(-3, -2)), ("bucket", new Vector2(-1, -2)) })
            {
                var tool = Picture(name, "props/" + name, at);
                tool.With<BoxCollider>();
                tool.With<Template21Tool>(added => added.toolScale = 0.5f);
            }
        });
        game.RunFor(0.5f).Drag(game.Find("butterfly-net"), new Vector2(2, 0)).RunFor(0.5f);
        Assert.Equal(5, Coins);

        // The bucket goes to the very point where the net has just been paid. Coins staying at 5,
        // not 10, show that the apple ignored it, and the untouched far apple keeps the state
        // enabled.
        game.Drag(game.Find("bucket"), new Vector2(2, 0)).RunFor(0.5f);
        Assert.Equal((5, Template.STAT_ENABLED), (Coins, game.Find<Template21>().state));
    }
}
