/*
 * Checks cutting with a tool: how many pieces a stroke leaves, when the coins are paid and when
 * the scene ends. `Build` makes a scene with one apple worth 5 coins, and `Stage` opens it with
 * the wanted `slices`. The tests then press the scissors and slide them across the apple, reading
 * `sliceNum`, the coin count and the controller's state. In these scenes the picture is complete
 * once `sliceNum` goes above `slices`.
 */
using Builder;
using static Pommelbee.Tests.CreativeFixtures;

namespace Pommelbee.Tests;

public class CuttingTests
{
    private static readonly Vector2 ToolHome = new(-4, -2.5f);

    [Fact]
    public void Cuts_give_pieces_that_look_like_the_picture_can_be_cut_again_and_pay_once_complete()
    {
        using var game = Stage(slices: 1);
        var layer = game.RunFor(0.5f).Find<Template42Layer>();
        var apple = Rect.Around(layer.Transform.Position.XY(), new Vector2(0.8f));
        var whole = Screen.Capture();

        game.Press(game.Find("scissors")).SlideTo(new(-2, 0.1f));
        SlideUntilCut(game, new(2, 0.1f));
        Assert.Equal(2, Scene.FindAll<Sliceable>().Count);
        // Points within 0.1 of the cut at y = 0.1 are left out, since the picture may change along
        // the cut itself.
        var awayFromTheCut = Grid(apple).Where(point => MathF.Abs(point.Y - 0.1f) > 0.1f);
        Assert.True(Agreement(whole, Screen.Capture(), awayFromTheCut) > 0.9f, "The pieces no longer look like the apple.");
        game.SlideTo(new(2, 0.1f));
        Assert.Equal((1, 0), (layer.sliceNum, Coins));

        // The downward stroke crosses both halves, so it counts as two cuts: 2 pieces become 4 and
        // `sliceNum` goes from 1 to 3. That passes `slices` and pays the 5 coins.
        game.SlideTo(new(0.1f, 2)).SlideTo(new(0.1f, -2));
        Assert.Equal(4, Scene.FindAll<Sliceable>().Count);
        Assert.Equal((3, 5), (layer.sliceNum, Coins));
        // Being complete is not enough to end the scene: while the scissors are held it stays
        // enabled, and the ending comes after the release.
        Assert.Equal(Template.STAT_ENABLED, game.RunFor(0.5f).Find<Template42>().state);

        game.Release().Step(2);
        Assert.True(game.Find<Template42>().IsEnding);
        Assert.All(Scene.FindAll<Sliceable>(), piece => Assert.NotNull(piece.Get<PlayObj>()));
        Assert.Equal(5, Coins);
    }

    [Fact]
    public void The_cut_that_completes_a_picture_pays_when_the_tool_is_let_go_in_the_same_frame()
    {
        using var game = Stage(slices: 0);
        game.RunFor(0.5f).Press(game.Find("scissors")).SlideTo(new(-2, 0.1f)).SlideTo(new(0.2f, 0.1f));
        // Moves the pointer straight through the input, without the frames that `SlideTo` would
        // run, so the last stretch of the cut and the release fall together.
        game.World.Input.Move(Camera.Main.ToScreen(new Vector2(2, 0.1f)));
        game.Release().Step(2);

        Assert.Equal(5, Coins);
        Assert.True(game.Find<Template42>().IsEnding);
    }

    [Fact]
    public void A_swipe_without_a_tool_cuts_nothing_and_the_next_button_waits_for_the_child()
    {
        using var game = Stage(slices: 0, showNextButton: true);
        game.RunFor(0.5f).Drag(new Vector2(-2, 0.1f), new Vector2(2, 0.1f));
        Assert.Single(Scene.FindAll<Sliceable>());

        game.Press(game.Find("scissors")).SlideTo(new(-2, 0.1f)).SlideTo(new(2, 0.1f)).Step();
        // With `showNextButton` set, completion leads to waiting instead of ending. The ending
        // starts only when the button is tapped.
        Assert.Equal(Template.STAT_WAITING_NEXT, game.Find<Template42>().state);
        Assert.True(game.Release().RunFor(1).Find("btn_next").IsActive);
        game.Tap("btn_next").Step(2);
        Assert.True(game.Find<Template42>().IsEnding);
    }

    [Fact]
    public void A_copy_takes_only_the_members_of_exactly_its_class()
    {
        using var game = TestGame.Empty();
        var (source, target) = (new SceneObject("source"), new SceneObject("target"));
        var tool = source.Add<Template42Tool>(tool => (tool.clickSoundVolume, tool.active) = (0.3f, true));

        var copy = target.AddComponent(tool);
        // The volume is carried over but `active` stays false, and the copy belongs to its new
        // owner. The next check gives null because a `MovableTool` is asked to copy from a
        // `Template42Tool`, which is another class.
        Assert.Equal((0.3f, false, target), (copy!.clickSoundVolume, copy.active, copy.Owner));
        Assert.Null(target.Add<MovableTool>().GetCopyOf<MovableTool>(tool));
    }

    /// <summary>Slides on in small steps and stops in the frame of the first cut.</summary>
    private static void SlideUntilCut(TestGame game, Vector2 to)
    {
        var from = Input.WorldPosition;
        // Forty steps over the 4 units from x = -2 to 2 move 0.1 at a time. Stopping at the second
        // piece leaves the pieces no time to drift before the screen is compared. It expects one
        // piece at the start, and without a cut it ends at `to`.
        for (int step = 1; step <= 40 && Scene.FindAll<Sliceable>().Count < 2; step++) game.MoveTo(Vector2.Lerp(from, to, step / 40f));
    }

    /// <summary>
    /// Reads the shared instance, so it works only once `Build` has added the coin counter.
    /// </summary>
    private static int Coins => CoinSystem.instance!.currentCoins;

    private static TestGame Stage(int slices, bool showNextButton = false) => TestGame.With(("Cut", camera => Build(camera, slices, showNextButton)));

    private static void Build(SceneObject camera, int slices, bool showNextButton)
    {
        var controller = Controller<Template42>(camera);
        (controller.slices, controller.showNextButton) = (slices, showNextButton);
        camera.Add<AudioSource>();
        CoinCounter();
        Assets.Require<ObjectTemplate>("slicing/slice-controller").Create();

        var apple = Picture("apple", "props/apple", Vector2.Zero);
        apple.Add<Sliceable>();
        apple.Add<Template42Layer>(layer => (layer.template42, layer.coinsValue) = (controller, 5));

        Picture("scissors", "props/leaf", ToolHome).Add<Template42Tool>();
        Picture("btn_next", "props/ball", new(4, -3));
    }
}
