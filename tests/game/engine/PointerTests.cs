namespace Pommelbee.Tests;

public class PointerTests
{
    private static readonly string[] Events = ["down", "up", "click", "grab", "drop", "mouseup"];

    public PointerTests() => Probe.Heard.Clear();

    [Fact]
    public void An_instant_click_reaches_the_front_most_collider_or_its_parent()
    {
        using var game = TestGame.Empty();
        Box("back", z: 1).Add<Probe>();
        var parent = new SceneObject("parent").Add<Probe>();
        Box("front", z: -1).SetParent(parent.Owner);

        game.World.Input.Move(Screen.Size / 2);
        game.World.Input.SetButton(true);
        game.World.Input.SetButton(false);
        game.Step();
        Assert.True(Input.WasPressed && Input.IsHeld);
        game.Step();
        Assert.Equal("parent.down parent.mouseup parent.up parent.click", Probe.Take(Events));

        parent.Enabled = false;
        game.Tap(Vector2.Zero);
        Assert.Equal("", Probe.Take(Events));
    }

    /// <summary>A flick: its moves come with the release that ends it, as a quick finger's do, all before one frame.</summary>
    [Fact]
    public void The_moves_of_a_flick_are_seen_one_a_frame_and_the_last_with_its_release()
    {
        using var game = TestGame.Empty();
        game.World.Input.Move(new Vector2(100, 100));
        game.World.Input.SetButton(true);
        Vector2[] path = [new(200, 100), new(300, 150), new(250, 200)];
        foreach (var point in path) game.World.Input.Move(point);
        game.World.Input.SetButton(false);

        game.Step();
        Assert.True(Input.WasPressed);
        foreach (var point in path[..^1])
        {
            game.Step();
            Assert.Equal((point, true), (Input.Position, Input.IsHeld));
        }
        // The last step comes with the release, which is how a swipe is told from a drag that stopped.
        game.Step();
        Assert.Equal((path[^1], true), (Input.Position, Input.WasReleased));

        // Moves with no release behind them are still taken together: a held drag doesn't lag behind the finger.
        game.World.Input.SetButton(true);
        game.World.Input.Move(new Vector2(10, 10));
        game.World.Input.Move(new Vector2(20, 20));
        game.Step().Step();
        Assert.Equal((new Vector2(20, 20), true), (Input.Position, Input.IsHeld));

        // A drag already seen moving ends with its last frame's moves together, so the swipe's step is that whole frame's.
        game.World.Input.Move(new Vector2(60, 20));
        game.World.Input.Move(new Vector2(90, 20));
        game.World.Input.SetButton(false);
        game.Step();
        Assert.Equal((new Vector2(90, 20), true), (Input.Position, Input.WasReleased));
    }

    [Theory]
    [InlineData(0.3f, "box.down box.grab box.mouseup box.up box.click box.drop")]
    [InlineData(3, "box.down box.grab box.exit box.mouseup box.up box.drop")]
    public void A_release_goes_to_what_was_pressed_and_clicks_only_over_it(float distance, string expected)
    {
        using var game = TestGame.Empty();
        Box("box").Add<Probe>();

        game.Drag(Vector2.Zero, new Vector2(distance, 0));

        Assert.Equal(expected, Probe.Take([.. Events, "exit"]));
    }

    [Fact]
    public void A_press_on_an_overlay_is_hidden_from_the_game_beneath()
    {
        using var game = TestGame.Empty();
        Box("game", z: -5).Add<Probe>();
        var overlay = Box("overlay");
        overlay.Add<SpriteRenderer>().SortingLayer = SortingLayer.Overlay;
        overlay.Add<Probe>();

        game.Press(Vector2.Zero);

        Assert.Equal("overlay.down", Probe.Take(Events));
        Assert.False(Input.WasPressed || Input.IsHeld);
    }

    private static SceneObject Box(string name, float z = 0)
    {
        var box = new SceneObject(name);
        box.Transform.Position = new Vector3(0, 0, z);
        box.Add<BoxCollider>();
        return box;
    }
}
