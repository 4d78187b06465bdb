/*
 * Checks where a PlayObj ends up on the screen. Its cached position, rotation2D and scale are
 * written to the transform as the game steps, and parents, scripted animations, screen margins and
 * cutouts each bend that rule in their own way. The tests therefore step the game after a change
 * before they read the transform.
 */
using Builder;
using Pommelbee.ScriptedAnimations;
using static Pommelbee.Harness.PlayObjects;

namespace Pommelbee.Tests;

public class PlayObjPlacementTests
{
    [Fact]
    public void The_cached_pose_wins_over_the_transform_and_a_gui_element_rides_with_its_parent()
    {
        using var game = Stage();
        var parent = new SceneObject("parent");
        var (plain, gui) = (Square(at: new(1, 0)), Square(at: new(1, 0), setUp: gui => gui.isGUIElement = true));
        plain.Owner.SetParent(parent);
        gui.Owner.SetParent(parent);
        game.Step();
        parent.Transform.Position = new Vector3(2, 0, 0);
        (plain.rotation2D, plain.scale) = (30, new Vector3(2));
        // This step puts the plain square back at x = 1 although its parent moved, while the GUI
        // element follows to 1 + 2 = 3.
        game.Step();

        Assert.Equal((new Vector3(1, 0, 0), 30, new Vector3(2)), (plain.Transform.Position, plain.Transform.Angle, plain.Transform.LocalScale));
        Assert.Equal(new Vector3(3, 0, 1), gui.Transform.Position);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_animation_moves_the_picture_but_never_the_cached_pose_or_a_shooter_that_rides_on_a_parent(bool isShooter)
    {
        using var game = Stage();
        var square = Square(at: new(1, 0), setUp: square =>
        {
            square.Owner.SetParent(new SceneObject("parent"));
            square.Owner.Add<ScriptedAnimationController>().SetAnimation(PlayObj.Event.CLICK, new Animation_jump { direction = Vector2.UnitY });
            // The component is disabled, so its mere presence keeps the jump from moving the
            // transform.
            if (isShooter) square.Owner.Add<Template50Player>().Enabled = false;
        });
        Assert.True(game.Step().Find<PlayObj>().AnimationsEnded());

        game.Tap(square).RunUntil(() => square.AnimationSlotCompletedPercentage(PlayObj.Event.CLICK) >= 40);
        Assert.False(square.AnimationsEnded());
        Assert.Equal((new Vector3(1, 0, 0), isShooter), (square.position, square.Transform.Position == square.position));
        game.RunUntil(square.AnimationsEnded);
    }

    [Theory]
    [InlineData(ObjectAlignment.ALIGN_LEFT, -1.7067f)]
    [InlineData(ObjectAlignment.ALIGN_RIGHT, 1.7067f)]
    [InlineData(ObjectAlignment.ALIGN_TOP_LEFT, 0)]
    [InlineData(ObjectAlignment.SNAP_LEFT, 0)]
    public void Alignment_moves_an_object_out_by_the_margin_of_a_wide_screen(ObjectAlignment alignment, float shift)
    {
        using var game = Stage(GameSetup.Wide);
        Assets.Require<ObjectTemplate>("flow/scene-flow").Create();
        var square = Square(at: new(1, 2), setUp: square => square.alignment = alignment);
        game.Step();

        AssertNear(new(1 + shift, 2), square.Transform.Position.XY());
    }

    /// <summary>
    /// The button reaches 50 pixels to each side: 80 + 50 + 3 = 133 on the left and 944 - 50 - 3 =
    /// 891 on the right. A cutout at another height, or one that just touches the edge at 130 - 50
    /// = 80, moves nothing.
    /// </summary>
    [Theory]
    [InlineData(100, 0, 340, 133)]
    [InlineData(924, 944, 340, 891)]
    [InlineData(100, 0, 500, 100)]
    [InlineData(130, 0, 340, 130)]
    public void A_button_steps_three_pixels_clear_of_a_cutout(float buttonX, float cutoutX, float cutoutY, float expectedX)
    {
        using var game = Stage(new GameSetup { Platform = facts => facts.Cutouts = [new Rect(cutoutX, cutoutY, 80, 100)] });
        var button = Square("btn_home", new((buttonX - 512) / 100, 0));
        game.Step(2);
        Assert.Equal(expectedX, Camera.Main.ToScreen(button.Transform.Position).X, 0.01f);

        // With the cutout elsewhere the button returns to its first place, so the shift is worked
        // out from there and does not add up.
        button.CarryFromNotch([new Rect(500, 0, 20, 20)]);
        game.Step();
        Assert.Equal(buttonX, Camera.Main.ToScreen(button.Transform.Position).X, 0.01f);
    }
}
