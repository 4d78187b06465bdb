/*
 * Checks the cup game of Template46: an acorn is hidden under one of three cups, the cups swap
 * places, and a pick of the right cup pays while a wrong one starts the scene over. Table lays out
 * the cups from Places and takes the number of swaps, the speed and the timer by callback.
 * shuffle_state tells the tests how far a round is; picks are made once it reaches
 * STAT_TARGET_HIDDEN.
 */
using Builder;
using static Pommelbee.Tests.TableScene;

namespace Pommelbee.Tests;

public class ShellGameTests
{
    private static readonly Vector2[] Places = [new(-3, -1), new(0, -1), new(3, -1)];

    [Fact]
    public void The_cups_swap_while_the_child_watches_and_the_right_pick_lifts_pays_and_ends_the_scene()
    {
        using var game = Table(scene => (scene.how_many_times_shuffle, scene.cup_speed) = (2, 10));
        var shells = game.Find<Template46>();
        game.RunUntil(() => shells.shuffle_state == Template46.STAT_SHUFLING, seconds: 1);
        var right = Cups()[shells.correct_cup_numb];
        game.RunUntil(() => shells.shuffle_state == Template46.STAT_TARGET_HIDDEN, seconds: 2.2f);
        Assert.NotEqual(Places[1], right.playObj.position.XY());

        game.Tap(right.Owner).Step();
        Assert.Equal((5, 5), (Coins, Experience));
        Assert.Equal(Template46PlayCup.LIFT_UP, right.lift_state);
        game.RunUntil(() => shells.IsEnding, seconds: 1);
    }

    [Fact]
    public void A_wrong_pick_lifts_only_that_empty_cup_and_starts_the_scene_over_a_second_later()
    {
        using var game = Table(scene => (scene.how_many_times_shuffle, scene.cup_speed) = (1, 10));
        var shells = game.Find<Template46>();
        game.RunUntil(() => shells.shuffle_state == Template46.STAT_TARGET_HIDDEN, seconds: 2);
        var wrong = Cups().First(cup => !cup.correct_cup);
        var right = Cups().First(cup => cup.correct_cup);
        var target = game.Find<Template46PlayTarget>();
        // The second tap, on the right cup, comes after the pick is made and must neither lift it
        // nor pay.
        game.Tap(wrong.Owner).Step().Tap(right.Owner);

        Assert.Equal((Template.STAT_FREEZE, 0), (shells.state, Coins));
        game.RunFor(0.5f);
        Assert.True(wrong.playObj.position.Y > wrong.start_y + 0.5f, "the picked cup did not lift");
        Assert.Equal((Template46PlayCup.LIFT_NONE, right.start_y), (right.lift_state, right.playObj.position.Y));
        Assert.False(target.visible || target.spriteRenderer!.Enabled, "the target was shown");

        // About 0.9 seconds after the pick the scene is still the same one; 0.2 more takes it past
        // the full second, and it is replaced.
        game.RunFor(0.4f);
        Assert.Same(shells, Camera.Main.Get<Template46>());
        game.RunFor(0.2f);
        Assert.NotSame(shells, Camera.Main.Get<Template46>());
        Assert.Equal(0, Coins);
    }

    [Fact]
    public void A_game_without_swaps_goes_straight_to_the_pick()
    {
        using var game = Table(scene => (scene.how_many_times_shuffle, scene.cup_speed) = (0, 10));
        var shells = game.Find<Template46>();
        game.RunUntil(() => shells.shuffle_state == Template46.STAT_TARGET_HIDDEN, seconds: 0.5f);
        // Without swaps each cup stands where it was built; this relies on Cups returning them in
        // the order they were made.
        Assert.All(Cups(), cup => Assert.Equal(Places[Cups().IndexOf(cup)], cup.playObj.position.XY()));
    }

    [Fact]
    public void Play_stops_when_the_time_is_up()
    {
        using var game = Table(scene => (scene.how_many_times_shuffle, scene.cup_speed, scene.timer_enabled, scene.game_time, scene.total_game_time) = (1, 10, true, 2, 2));
        var shells = game.Find<Template46>();
        game.RunFor(1.5f);
        Assert.Equal(Template.STAT_ENABLED, shells.state);
        // Brings the time to about 2.1 seconds, past the game_time of 2.
        game.RunFor(0.6f);
        Assert.Equal(Template.STAT_FAILED, shells.state);
    }

    private static List<Template46PlayCup> Cups() => Scene.FindAll<Template46PlayCup>();

    /// <summary>Three cups in a row with an acorn under the middle one.</summary>
    private static TestGame Table(Action<Template46> settings)
    {
        var game = Open<Template46>((scene, _) =>
        {
            var acorn = Picture("acorn", "props/acorn", Places[1], scale: 0.5f);
            acorn.Get<SpriteRenderer>()!.Order = 1;
            scene.target = acorn.With<Template46PlayTarget>();
            for (int i = 0; i < Places.Length; i++)
            {
                var cup = Picture("cup", "props/bucket", Places[i]);
                // Drawn above the acorn, which has order 1, so a cup standing in its place covers
                // it.
                cup.Get<SpriteRenderer>()!.Order = 2;
                // The lambda reads the loop's shared i, so it has to run at once: run after the
                // loop it would see 3 and mark no cup as correct.
                cup.With<Template46PlayCup>(shell => (shell.correct_cup, shell.coinsValue, shell.expValue) = (i == 1, 5, 5));
            }
            settings(scene);
        });
        return game.Step();
    }
}
