/*
 * Tests the clock of a single animation, without a controller: the tests call Animate with chosen
 * numbers of seconds and read progress and the state of play. Init and StartPlayback have to come
 * before the first Animate, which Started sees to for the plain ScriptedAnimation. At speed 1 its
 * cycle lasts one second, so expected times can be read straight from the settings.
 */
using Pommelbee.ScriptedAnimations;

namespace Pommelbee.Tests;

public sealed class AnimationPlaybackTests : IDisposable
{
    private readonly TestGame game = TestGame.Empty();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// A bounce adds a second on the way back and ends at 0. Two cycles with a wait of 2 take 1 + 2
    /// + 1 = 4 seconds, or 6 if a wait comes first as well. The percentage goes by whole cycles: 2
    /// of 2.5 make 80, and half a cycle makes 0.
    /// </summary>
    [Theory]
    [InlineData(1, false, 0, false, 1, 1, 100)]
    [InlineData(1, true, 0, false, 2, 0, 100)]
    [InlineData(3, false, 0, false, 3, 1, 100)]
    [InlineData(2.5f, false, 0, false, 2.5f, 0.5f, 80)]
    [InlineData(0.5f, false, 0, false, 0.5f, 0.5f, 0)]
    [InlineData(2, false, 2, false, 4, 1, 100)]
    [InlineData(2, false, 2, true, 6, 1, 100)]
    public void A_run_lasts_its_cycles_and_waits(float repeat, bool bounce, float wait, bool waitFirst, float seconds, float end, int percent)
    {
        // An eighth is exact in binary, so the summed times can be compared without a tolerance.
        const float step = 0.125f;
        var animation = Started(new() { speed = 1, repeat = repeat, bounce = bounce, timeout = wait, start_timeout = waitFirst });

        float elapsed = 0;
        // The limit of 100 seconds turns a run that fails to end into a failed comparison instead
        // of a hang.
        for (; animation.isPlaying && elapsed < 100; elapsed += step) animation.Animate(step, false);

        Assert.Equal((seconds, end, percent), (elapsed, animation.progress.completed, animation.completedPercentage));
        Assert.True(animation.isFinished);
    }

    [Fact]
    public void The_frame_that_ends_a_wait_spends_the_rest_of_its_time_on_the_progress()
    {
        var animation = Started(new() { speed = 1, timeout = 0.02f, start_timeout = true });
        animation.Animate(0.05f, false);
        Assert.Equal(0.03f, animation.progress.completed, 0.0001f);
    }

    [Fact]
    public void An_endless_run_draws_a_new_random_wait_after_each_cycle()
    {
        var animation = Started(new() { speed = 1, repeat = 0, timeout = 2, random_timeout = true });
        var waits = new HashSet<float>();
        for (int cycle = 0; cycle < 20; cycle++)
        {
            // Four seconds outlast a cycle of 1 and the longest wait of 2, so every pass should
            // find a newly drawn wait.
            animation.Animate(4, false);
            waits.Add(animation.progress.timeout);
        }

        Assert.True(animation.isPlaying);
        Assert.Equal(20, waits.Count);
        Assert.All(waits, wait => Assert.InRange(wait, 0, 2));
    }

    [Fact]
    public void Follow_mode_rises_at_its_speed_and_drops_at_once()
    {
        var fill = new Animation_fill { repeat = 0 };
        // In the timeline mode, which is the default, the value is refused with a log entry.
        fill.SetFollowValue(0.5f);
        Assert.True(game.HasLogged("unable to set follow value for animation in <TIMELINE> mode."));

        fill.SetMode(AnimationFrame.Mode.FOLLOW);
        fill.Init(new SceneObject("meter"), null);
        fill.StartPlayback(true);
        // At the default speed 5 the mask rises by 5/6 a second, so 0.3 seconds give 0.25. It
        // stops at the target, falls to a lower one even in zero seconds, and does not pass 1 in
        // nine.
        foreach (var (target, seconds, shown) in new[] { (0.5f, 0.3f, 0.25f), (0.5f, 0.3f, 0.5f), (0.5f, 1, 0.5f), (0.2f, 0, 0.2f), (1, 9, 1) })
        {
            fill.SetFollowValue(target);
            fill.Animate(seconds, false);
            Assert.Equal(shown, fill.progress.mask, 0.0001f);
        }
        Assert.True(fill.isPlaying);
    }

    private static ScriptedAnimation Started(AnimationSettings settings)
    {
        var animation = new ScriptedAnimation(settings, debug: false);
        animation.Init(new SceneObject("thing"), null);
        animation.StartPlayback(stayActive: true);
        return animation;
    }
}
