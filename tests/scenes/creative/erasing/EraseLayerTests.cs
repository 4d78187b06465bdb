/*
 * Builds small stages where a sponge rubs away covers, and checks what shows through, when a cover
 * counts as done and when its scene ends. A stroke starts with a press on the brush at SpongeHome,
 * which is clear of the covers, and slides on without letting go. The tests read pixels for what
 * is drawn and isDone or the scene's state for progress.
 */
using Builder;
using static Pommelbee.Tests.PictureScenes;

namespace Pommelbee.Tests;

public class EraseLayerTests
{
    private static readonly Vector2 SpongeHome = new(-4, -2.8f);

    [Fact]
    public void Scratching_shows_what_is_under_the_cover_and_the_last_cover_ends_the_scene()
    {
        using var game = Stage();
        Picture(Blue, Vector2.Zero, 4.4f, 2.4f, name: "surprise");
        var (left, right) = (Cover(new(-1, 0)), Cover(new(1, 0)));
        Brush(SpongeHome, radius: 0.25f);
        var scene = Camera.Main.Owner.Add<Template23>();
        game.Step().Press(SpongeHome).SlideTo(new(-1.8f, 0), 4).SlideTo(new(1.8f, 0), 3).Step();
        // The stroke runs along y = 0 with a radius of 0.25, so the point at y = 0.4 is still red
        // dust while both points on the line are blue.
        Assert.Equal([Blue, Red, Blue], ColoursAt(new(-1.2f, 0), new(-1.2f, 0.4f), new(1.2f, 0)));

        // A radius of 1.2 units, in the 64ths in which covers keep it.
        left.SetEraseSize(1.2f * 64);
        right.SetEraseSize(1.2f * 64);
        foreach (float y in new[] { 0.6f, -0.6f }) game.SlideTo(new(-1.8f, y), 4).SlideTo(new(1.8f, y), 8);
        game.Step(12).Release().Step();
        Assert.True(left.isDone && right.isDone);
        Assert.All(ColoursAt(new(-1.9f, 0.9f), new(1.9f, -0.9f)), colour => Assert.Equal(Blue, colour));
        game.RunUntil(() => scene.state == Template.STAT_COMPLETED, seconds: 2);
    }

    [Fact]
    public void A_cover_is_done_only_when_nearly_all_of_it_is_gone()
    {
        using var game = Stage();
        var cover = Cover(Vector2.Zero);
        Brush(SpongeHome, radius: 2.3f);
        Camera.Main.Owner.Add<Template23>();

        // The sponge's edge stops short of the cover's top right corner.
        game.Step().Press(SpongeHome).SlideTo(new(-1.3f, -1.2f)).Step(30);
        // From (-1.3, -1.2) to the corner (1, 1) is about 3.2 units, beyond the radius of 2.3, so
        // a patch remains. From the centre every corner is about 1.4 units away, and the cover
        // goes.
        Assert.False(cover.isDone);
        game.SlideTo(Vector2.Zero).Step(12);
        Assert.True(cover.isDone);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_layer_without_a_picture_does_not_keep_its_scene_from_ending(bool paint)
    {
        using var game = Stage();
        // The object has no renderer, so the layer that refers to it has nothing to paint or erase
        // and could never become done by touch.
        var nothing = Make("nothing", Vector2.Zero, _ => { }, owner => owner);
        Brush(SpongeHome, radius: 0.25f);
        Template scene = paint ? Camera.Main.Owner.Add<Template40>() : Camera.Main.Owner.Add<Template23>();
        if (paint) PaintLayer(nothing.Add<PlayObj>());
        else Make("cover", Vector2.Zero, owner => owner.Add<EraseLayer>().referenceSprite = nothing, owner => owner);

        game.RunUntil(() => scene.state == Template.STAT_TIMEOUT, seconds: 0.5f);
    }

    /// <summary>
    /// The cover's owner stays at the origin and only its picture is placed at the given point, so
    /// tests aim at the picture.
    /// </summary>
    private static EraseLayer Cover(Vector2 at) => Make("cover", Vector2.Zero, owner => owner.Add<EraseLayer>().referenceSprite = Picture(Red, at, 2, 2, name: "dust").Owner, owner => owner.Require<EraseLayer>());
}
