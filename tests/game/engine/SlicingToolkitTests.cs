/*
 * Draws swipes across a cake and checks what the slicing controller makes of them: a stroke right
 * through replaces the picture with pieces, and other strokes leave it alone. Both tests use the
 * same Scene builder, and read the results from the CutListener on the cake, whose Cuts holds one
 * list of pieces for each cut.
 */
using Builder;

namespace Pommelbee.Tests;

public class SlicingToolkitTests
{
    [Fact]
    public void A_swipe_through_a_picture_parts_it_into_pieces_with_bodies_that_can_be_cut_again()
    {
        using var game = TestGame.With(("Kitchen", Scene)).Opened();
        var layer = game.Step().Find<CutListener>();
        var origin = layer.Owner;

        game.Press(new Vector2(-2, 0.2f)).SlideTo(new(2, -0.2f)).Release().Step();
        var pieces = Assert.Single(layer.Cuts);
        Assert.Equal(2, pieces.Count);
        Assert.Null(origin.Get<SpriteRenderer>()!.Sprite);
        // The cake's object outlives the cut with its play object, but its picture, collider and
        // body are gone, since the pieces now have their own.
        Assert.Equal((true, false, false), (origin.Get<PlayObj>() != null, origin.Get<Collider>() != null, origin.Get<Body>() != null));
        foreach (var piece in pieces)
        {
            Assert.NotEmpty(piece.Get<MeshRenderer>()!.Mesh.Indices);
            Assert.True(piece.Get<PolygonCollider>() != null && piece.Get<Body>() != null && piece.Get<Sliceable>() != null);
            Assert.Null(piece.Get<PlayObj>());
        }
        // The order of the pieces is not relied on, so they are told apart by height.
        var (upper, lower) = pieces[0].Get<Renderer>()!.Bounds.Centre.Y > 0 ? (pieces[0], pieces[1]) : (pieces[1], pieces[0]);
        // The cut runs from 0.2 down to -0.2, so each piece may reach a little past the middle,
        // and 0.3 leaves room for that.
        Assert.True(upper.Get<Renderer>()!.Bounds.Bottom > -0.3f && lower.Get<Renderer>()!.Bounds.Top < 0.3f);

        var at = upper.Get<Renderer>()!.Bounds.Centre;
        // Aimed from the piece's present centre, because the pieces have bodies and may have moved
        // since the first cut.
        game.Press(at + new Vector2(0.2f, 2)).SlideTo(at + new Vector2(-0.2f, -0.1f)).SlideTo(at + new Vector2(-0.2f, -0.3f), frames: 2);
        game.Release().Step();
        Assert.Equal(2, layer.Cuts.Count);
        Assert.Equal(2, layer.Cuts[1].Count);
        Assert.False(upper.Exists());
    }

    [Fact]
    public void A_swipe_that_stays_inside_or_passes_by_cuts_nothing()
    {
        using var game = TestGame.With(("Kitchen", Scene)).Opened();
        var layer = game.Step().Find<CutListener>();
        // Three strokes that must not cut: one begins and ends inside, one passes above, and one
        // enters but stops at the centre.
        game.Press(new Vector2(-0.3f, 0)).SlideTo(new(0.3f, 0)).Release();
        game.Press(new Vector2(-2, 2.5f)).SlideTo(new(2, 2.5f)).Release();
        game.Press(new Vector2(-2, 0)).SlideTo(new(0, 0)).Release().Step();
        Assert.Empty(layer.Cuts);
        Assert.NotNull(layer.Get<SpriteRenderer>()!.Sprite);
    }

    private static void Scene(SceneObject camera)
    {
        Assets.Require<ObjectTemplate>("slicing/slice-controller").Create();
        var cake = new SceneObject("cake");
        cake.Add<SpriteRenderer>().Sprite = Assets.Require<Sprite>("props/cake");
        cake.Add<PlayObj>();
        cake.Add<PolygonCollider>();
        // Without gravity the cake stays where the strokes are aimed.
        cake.Add<Body>(body => (body.Kind, body.GravityScale) = (BodyKind.Dynamic, 0));
        cake.Add<Sliceable>();
        cake.Add<CutListener>();
    }
}
