/*
 * Checks the frame-time graph that the debug overlay draws, its frame rate label and its hiding by
 * a press. Place creates the overlay from its template as a scene is built; Boot starts a game
 * with one such scene and steps two frames, and Graph then finds the component whose fields the
 * tests read. The last test builds two scenes of its own, to see that a scene change leaves one
 * overlay.
 */
namespace Pommelbee.Tests;

public class PerformanceMonitorTests
{
    private static readonly Pixel Green = new(0, 255, 0);

    /// <summary>
    /// The bar is capped: 0.05 s ends at row 300, while 0.1 s and 0.25 s both end at row 599.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 300)]
    [InlineData(0.1f, 599)]
    [InlineData(0.25f, 599)]
    public void A_frame_draws_a_column_whose_green_bar_grows_with_its_time(float seconds, int topGreenRow)
    {
        using var game = Boot();
        var graph = Graph();
        // Read before the step, which fills this column and moves msCount on to the next.
        var (texture, column) = (graph.currentTexture!, graph.msCount);
        game.World.Step(seconds, drawScreen: false);

        Assert.Equal(Green, texture[column, topGreenRow]);
        Assert.Equal(Green, texture[column, 0]);
        // A bar that fills the last row has no background above it to read.
        if (topGreenRow < texture.Height - 1) Assert.Equal((Pixel)graph.backgroundColor, texture[column, topGreenRow + 1]);
        Assert.Equal(column + 1, graph.msCount);
    }

    [Fact]
    public void After_three_hundred_frames_the_graph_goes_on_at_the_first_column_of_the_other_picture()
    {
        using var game = Boot();
        var graph = Graph();
        var first = graph.currentTexture;
        // Boot's frames may have filled columns already, so only those left are stepped.
        game.Step(graph.maxMsCount - graph.msCount);

        Assert.Equal(0, graph.msCount);
        Assert.NotSame(first, graph.currentTexture);
        game.Step();
        Assert.Equal(Green, graph.currentTexture![0, 0]);
    }

    [Fact]
    public void A_press_in_the_top_left_corner_hides_the_graph_and_the_next_shows_it_while_one_in_the_middle_does_nothing()
    {
        using var game = Boot();
        var mask = Graph().rectMask2D!.Owner;
        game.PressAt(0.1f * Screen.Width, 0.05f * Screen.Height);
        Assert.False(mask.IsActive);
        game.PressAt(Screen.Width / 2, Screen.Height / 2);
        Assert.False(mask.IsActive);
        game.PressAt(0.1f * Screen.Width, 0.05f * Screen.Height);
        Assert.True(mask.IsActive);
    }

    [Fact]
    public void The_frame_rate_label_runs_along_the_top_a_fiftieth_of_the_screen_high()
    {
        using var game = Boot();
        var label = Graph().label!;
        game.RunFor(1.5f);

        // A fiftieth of a 768 high screen is 15.36, which comes out as 15.
        Assert.Equal((new Vector2(1024, 15), 51f), (label.Get<UiRect>()!.Size, label.Size));
        Assert.Equal("60.0 fps", label.Text);
    }

    [Fact]
    public void One_overlay_serves_the_whole_run_however_many_scenes_carry_a_graph()
    {
        using var game = TestGame.With(("First", Place), ("Second", camera => { Place(camera); Place(camera); })).Step(2);
        Scenes.Load("Second");
        game.RunFor(0.5f);

        Assert.Single(Scene.Objects(), found => found.Name == PerformanceMonitor.CanvasName);
        Assert.Single(game.All<PerformanceMonitor>());
    }

    private static TestGame Boot() => TestGame.With(("Graph", Place)).Step(2);

    private static void Place(SceneObject camera) => Assets.Require<ObjectTemplate>("debug/performance-monitor").Create();

    private static PerformanceMonitor Graph() => Scene.Find<PerformanceMonitor>()!;
}
