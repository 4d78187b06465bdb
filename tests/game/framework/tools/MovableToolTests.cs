/*
 * Drags a tool with the pointer and checks its grip, its flight home and what DisableColliders
 * stops. Each test puts the tool on a plain square, mostly at Home, and drives it through press,
 * slide and release.
 */
using static Pommelbee.Harness.PlayObjects;

namespace Pommelbee.Tests;

public class MovableToolTests
{
    private static readonly Vector2 Home = new(-4, 0);

    [Fact]
    public void A_tool_keeps_its_grip_and_flies_home_when_let_go()
    {
        using var game = Stage();
        var tool = Square(at: Home).Owner.Add<MovableTool>();
        game.Press(Home + new Vector2(0.3f, 0)).MoveTo(Home + new Vector2(0.4f, 0)).SlideTo(new(4.4f, 0)).Step();
        Assert.True(tool.active);
        // Gripped 0.3 to the right of its middle, where the finger went down.
        AssertNear(new(4.1f, 0), tool.Transform.Position.XY());

        game.Release().RunFor(0.3f);
        // After 0.3 seconds the tool is let go but still flying, and 0.1 seconds later it has
        // arrived, so the flight's length is held between the two.
        Assert.False(tool.active || tool.IsReturnToStartingPosCompleted());
        game.RunFor(0.1f);
        Assert.True(tool.IsReturnToStartingPosCompleted());
        AssertNear(Home, game.Step(3).Find("square").Transform.Position.XY(), 0.1f);
    }

    [Fact]
    public void Disabling_the_colliders_ends_all_touching_but_the_tool_can_still_be_sent_home()
    {
        using var game = Stage();
        var tool = Square(at: Home).Owner.Add<MovableTool>();
        bool clicked = false;
        Square("other", new(0, 3)).onClick += () => clicked = true;
        game.Press(Home).SlideTo(Vector2.Zero).Step();
        var stoppedAt = tool.Transform.Position;
        tool.DisableColliders();
        // One chain tries it all with the colliders off: dragging on, letting go and tapping
        // another square. Neither the tool's place nor the click flag may change.
        game.SlideTo(new(3, 0)).Release().Tap(new Vector2(0, 3)).RunFor(1);
        Assert.Equal((stoppedAt, false), (tool.Transform.Position, clicked));

        // The way home doesn't depend on touch, so it works with the colliders still off.
        tool.ReturnToStartPosition();
        game.RunUntil(tool.IsReturnToStartingPosCompleted, seconds: 1);
    }

    [Fact]
    public void Disabling_the_colliders_leaves_those_that_go_on_to_the_next_scene()
    {
        using var game = Stage();
        var bar = Square("bar", new(0, 3));
        // This is the one difference between the bar and the tool, and it alone spares the bar's
        // collider.
        bar.Owner.KeepAcrossLoads();
        var tool = Square(at: Home).Owner.Add<MovableTool>();
        game.Step();
        tool.DisableColliders();
        Assert.Equal((true, false), (bar.Get<Collider>()!.Enabled, tool.Get<Collider>()!.Enabled));
    }
}
