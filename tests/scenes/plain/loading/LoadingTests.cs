/*
 * Checks how long the loading intro lasts and that its bar stays hidden, then tries a ProgressBar
 * alone on a bare object.
 */
namespace Pommelbee.Tests;

public class LoadingTests
{
    [Fact]
    public void The_intro_plays_for_about_a_second_and_gives_way_to_the_title_without_a_bar()
    {
        using var game = TestGame.Launch();
        var loader = game.Find<Loader>();
        game.RunFor(0.5f);
        game.SaveScreenshot("loading-intro");
        Assert.True(game.IsIn("Loading"));

        game.RunUntil(() => !game.IsIn("Loading"), seconds: 2);
        // Frames counted since the launch, turned into seconds of game time.
        Assert.InRange(Clock.Frame * TestGame.FrameSeconds, 0.8f, 2);
        Assert.False(loader.progressBarHolder.IsActiveItself);
    }

    /// <summary>
    /// Percentages are cut, not rounded: 0.456 gives 45%, not 46%.
    /// </summary>
    [Theory]
    [InlineData(0.456f, "45%")]
    [InlineData(1f, "100%")]
    [InlineData(1.2f, " Done!")]
    public void The_bar_shows_whole_percent_and_is_done_on_the_next_frame(float value, string text)
    {
        using var game = TestGame.Empty();
        var owner = new SceneObject("bar");
        var label = owner.Add<TextRenderer>();
        var bar = owner.Add<ProgressBar>();
        int done = 0;
        bar.OnDone(() => done++);
        bar.Value = value;
        game.Step();
        Assert.Equal((text, 0), (label.Text, done));
        // The callback was still due after the first step; three more steps also show that it
        // comes only once.
        game.Step(3);
        Assert.Equal(value >= 1 ? 1 : 0, done);
    }
}
