/*
 * Flings the content of a scroll area and checks that it coasts, comes to rest within its ends and
 * can be stopped at once. Frames are stepped by hand, so the distances come from simulated time.
 */
namespace Pommelbee.Tests;

public class ScrollAreaTests
{
    [Fact]
    public void A_flung_strip_coasts_on_slows_down_and_stops_inside_its_ends_and_stopping_holds_it_at_once()
    {
        using var game = TestGame.Empty();
        var canvas = new SceneObject("canvas");
        // Kept inactive until the area has its content and direction, so the whole canvas is
        // switched on fully set up.
        canvas.SetActive(false);
        canvas.Add<Canvas>();
        var strip = new SceneObject("strip", canvas);
        strip.Add<UiRect>().Size = new Vector2(800, 200);
        strip.Add<BoxCollider>().Size = new Vector2(800, 200);
        var content = new SceneObject("content", strip).Add<UiRect>(rect => rect.Size = new Vector2(4000, 200));
        var area = strip.Add<ScrollArea>(area => (area.Content, area.Horizontal, area.Vertical) = (content, true, false));
        canvas.SetActive(true);
        game.Step();

        game.Press(new Vector2(2, 0)).SlideTo(new Vector2(-1, 0), frames: 4).Release();
        float released = content.Transform.LocalPosition.X;
        game.RunFor(0.3f);
        float coasted = content.Transform.LocalPosition.X;
        Assert.True(coasted < released - 100, $"From {released} it only went to {coasted}.");
        game.RunFor(4);
        Assert.Equal(0, area.Velocity.X);
        // Centred content of 4000 in a strip of 800 can move (4000 - 800) / 2 = 1600 either way.
        Assert.InRange(content.Transform.LocalPosition.X, -1600, 1600);

        game.Press(new Vector2(-1, 0)).SlideTo(new Vector2(1, 0), frames: 4).Release();
        area.StopMovement();
        float stopped = content.Transform.LocalPosition.X;
        Assert.Equal(stopped, game.RunFor(0.5f).Step().Find("content").Transform.LocalPosition.X, 1);
    }
}
