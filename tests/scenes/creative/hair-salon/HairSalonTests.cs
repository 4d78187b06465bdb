/*
 * Builds a small salon of three carrot strands and five tools, and checks what each tool does to
 * the hair and how locks hold a tool back. Build makes the Template52 controller first, since the
 * strands and tools refer to it, and the tests then find its strands in the hair list. Tools act
 * while they are held, so most tests press one, slide it over a strand and look at angles, sprites
 * or pixels. Cutting swaps a strand for parts drawn by a mesh renderer, which is how the tests
 * tell them from whole strands. The lock tests buy the scissors with coins, and one restarts the
 * game to see what was remembered.
 */
using Builder;
using static Pommelbee.Tests.CreativeFixtures;

namespace Pommelbee.Tests;

public class HairSalonTests
{
    /// <summary>
    /// The strands hang down from these points; tests rely on the order left, middle, right when
    /// they pick a strand by index.
    /// </summary>
    private static readonly Vector2[] StrandRoots = [new(-1, 1.5f), new(0, 1.5f), new(1, 1.5f)];

    [Fact]
    public void The_comb_turns_the_strands_it_touches_to_follow_the_stroke_about_their_roots()
    {
        using var game = Stage();
        var (middle, side) = (Strand(1), Strand(2));
        // Both values are taken before the stroke, to compare the middle strand's root and the
        // side strand's angle with them.
        var (root, sideAngle) = (middle.worldPivot, side.Transform.Angle);

        // The slow part of the stroke ends at x = -0.1, far short of the strand at x = 1, which
        // therefore mustn't turn at all.
        game.RunFor(0.2f).Press(game.Find("comb")).SlideTo(new(-0.6f, 0.8f)).SlideTo(new(-0.1f, 0.8f), frames: 30).Step(10);
        // DeltaAngle gives the signed turn from zero, so a strand pushed the wrong way is out of
        // range instead of reading as a large positive angle.
        Assert.InRange(Maths.DeltaAngle(0, middle.Transform.Angle), 30, 100);
        // The strand turns about its root, which may drift by no more than 0.02 units.
        AssertNear(root, middle.worldPivot, 0.02f);
        Assert.Equal(sideAngle, side.Transform.Angle);
        game.Release();
    }

    [Fact]
    public void The_dryer_blows_every_strand_away_while_held_and_rests_when_let_go()
    {
        using var game = Stage();
        var dryer = game.RunFor(0.2f).Find<Template52Dryer>();
        // The dryer is held to the left of the three strands, so its air must turn them all in the
        // same direction.
        game.Press(dryer.Owner).SlideTo(new(-3.5f, 1)).Step(30);
        Assert.All(Strands(game), strand => Assert.InRange(Maths.DeltaAngle(0, strand.Transform.Angle), 20, 120));
        // The dryer tilts while it is in use, and letting go must set it straight again.
        Assert.NotEqual(0, dryer.playObj.rotation2D);

        game.Release().Step();
        Assert.Equal(0, dryer.playObj.rotation2D);
    }

    [Fact]
    public void Shaping_cutting_and_resetting_each_change_what_is_drawn_and_the_cut_part_falls_away()
    {
        using var game = Stage();
        var strand = game.RunFor(0.2f).Find<Template52>().hair[1];
        var first = strand.spriteRenderer!.Sprite;
        // The middle strand's centre is at y = 0.9, so this point is at 0.6, in its lower half.
        var lower = strand.Transform.Position.XY() + new Vector2(0, -0.3f);
        var before = game.PixelAt(lower);

        // The shaper gives the strand another sprite, and the pixel must change too: a new sprite
        // that isn't drawn would fail.
        game.Drag(game.Find("shaper"), lower).RunFor(0.2f);
        Assert.NotSame(first, strand.spriteRenderer.Sprite);
        var shaped = game.PixelAt(lower);
        Assert.NotEqual(before, shaped);

        game.Press(game.Find("scissors")).SlideTo(new(-0.5f, 0.6f)).SlideTo(new(0.5f, 0.6f)).SlideTo(new(0.8f, 0.6f)).Release();
        // Uncut strands have no mesh renderer, so a single part with one means that the upper
        // piece is still hair and the cut-off piece has left the list.
        var parts = Strands(game).Where(part => part.meshRenderer != null).ToList();
        var kept = Assert.Single(parts);
        var shapedLook = kept.meshRenderer!.Material!.Textures[Material.MainTexture];
        // The cut part must keep the banana look from the shaper and not fall back to the carrot.
        Assert.Same(Assets.Require<Sprite>("props/banana").Texture, shapedLook);
        game.RunFor(1.2f);
        // The root is at y = 1.5 and the cut at 0.6, so a point 0.4 below the root lies within the
        // part that stayed.
        var onKept = kept.worldPivot + new Vector2(0, -0.4f);
        // Area and screen are captured before the reset, as the state that the reset part must
        // differ from.
        var (area, shapedScreen) = (kept.meshRenderer.Bounds, Screen.Capture());
        // After 1.2 seconds the piece that fell must be gone from the scene, not just lying below
        // the hair.
        Assert.DoesNotContain(Scene.FindAll<Sliceable>(), part => part.Transform.Position.Y < -0.5f);

        game.Drag(game.Find("resetter"), onKept).RunFor(0.5f);
        Assert.False(kept.isShaped);
        Assert.True(Agreement(shapedScreen, Screen.Capture(), Grid(area)) < 0.8f, "The reset part looks as it did.");
        // A reset after a cut brings back the carrot's texture on the mesh, while the part stays
        // cut.
        Assert.Same(first!.Texture, kept.meshRenderer!.Material!.Textures[Material.MainTexture]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_locked_tool_stays_put_until_bought_and_stays_bought_unless_its_lock_comes_back(bool consumable)
    {
        // A lock of 1 is bought for good and a lock of 2 is consumed, so the scissors must be
        // locked again after the restart.
        using var game = TestGame.With(("Salon", camera => Build(camera, lockScissors: consumable ? 2 : 1)));
        game.Step().Find<CoinSystem>().Coins = 50;
        var scissors = game.RunFor(0.5f).Find<Template52Scissors>();
        var home = scissors.Transform.Position;
        // A drag on a locked tool must not move it by even a fraction, hence the exact comparison.
        game.Drag(scissors.Owner, Vector2.Zero);
        Assert.Equal(home, scissors.Transform.Position);

        // The tap buys the scissors for 20 of the 50 coins.
        game.Tap(scissors.Owner).RunFor(0.5f);
        Assert.Equal(30, game.Find<CoinSystem>().Coins);
        Assert.Null(scissors.Owner.Parent);
        game.Press(scissors.Owner).SlideTo(Vector2.Zero);
        Assert.True(scissors.active);
        game.Release().RunFor(1.5f);

        game.Restart().RunFor(0.5f);
        // The restart builds the scene anew, so the scissors must be looked up again; the old
        // reference belongs to the scene before.
        scissors = game.Find<Template52Scissors>();
        game.Press(scissors.Owner).SlideTo(Vector2.Zero);
        Assert.Equal(!consumable, scissors.active);
        game.Release();
    }

    [Fact]
    public void A_tool_behind_a_price_and_a_level_drags_once_bought_with_the_level_reached()
    {
        using var game = TestGame.With(("Salon", LockedByPriceAndLevel));
        game.Step().Find<CoinSystem>().Coins = 50;
        // The level is reached before the purchase, so the price is the only thing still holding
        // the scissors.
        game.Find<LevelUpSystem>().currentLevel = 2;
        var scissors = game.RunFor(0.5f).Find<Template52Scissors>();
        game.Tap(scissors.Owner).RunFor(0.5f);
        Assert.Equal(30, game.Find<CoinSystem>().Coins);

        game.Press(scissors.Owner).SlideTo(Vector2.Zero);
        Assert.True(scissors.active);
        game.Release();
    }

    private static void LockedByPriceAndLevel(SceneObject camera)
    {
        Build(camera, lockScissors: 1);
        // This relies on the scissors being the last tool in Build's list; a tool added after them
        // would get the level lock instead.
        camera.Require<Template52>().tools[^1].Owner.Require<PlayObj>().lockedWithLevel = 2;
        Assets.Require<ObjectTemplate>("bars/level-bar").Create();
    }

    private static Template52Layer Strand(int index) => Scene.FindAll<Template52Layer>()[index];

    /// <summary>
    /// The list can still hold strands that have been destroyed, so they are filtered out before
    /// anything is read from them.
    /// </summary>
    private static List<Template52Layer> Strands(TestGame game) => game.Find<Template52>().hair.FindAll(strand => strand.Exists());

    private static void AssertNear(Vector2 expected, Vector2 actual, float tolerance) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"Expected {expected}, found {actual}.");

    private static TestGame Stage() => TestGame.With(("Salon", Build));

    /// <summary>
    /// This overload has the signature that TestGame.With needs when Build is passed by name.
    /// </summary>
    private static void Build(SceneObject camera) => Build(camera, lockScissors: 0);

    /// <summary>Scissors locked by a price of 20 coins; a lock of 2 comes back at every visit.</summary>
    private static void Build(SceneObject camera, int lockScissors)
    {
        var salon = Controller<Template52>(camera);
        CoinCounter();
        Assets.Require<ObjectTemplate>("slicing/slice-controller").Create();
        foreach (var root in StrandRoots)
        {
            var strand = new SceneObject("strand");
            // The centre is 0.6 below the root and the pivot 0.6 above the centre, so both meet at
            // the root: for (0, 1.5) the strand stands at (0, 0.9).
            strand.Transform.Position = (root + new Vector2(0, -0.6f)).WithZ(0);
            strand.Add<SpriteRenderer>().Sprite = Assets.Require<Sprite>("props/carrot");
            strand.Add<Template52PlayObj>();
            strand.Add<PolygonCollider>(collider => collider.IsTrigger = true);
            strand.Add<Sliceable>(sliceable => sliceable.CopiesListener = true);
            strand.Add<Template52Layer>(layer => (layer.template52, layer.pivot) = (salon, new Vector2(0, 0.6f)));
        }

        salon.tools =
        [
            Tool<Template52Comb>("comb", new(-4, -3), salon),
            Tool<Template52Dryer>("dryer", new(-2, -3), salon),
            Tool<Template52HairShaper>("shaper", new(0, -3), salon, shaper => shaper.overrideSprite = Assets.Require<Sprite>("props/banana")),
            Tool<Template52HairResetter>("resetter", new(2, -3), salon),
            Tool<Template52Scissors>("scissors", new(4, -3), salon, scissors =>
            {
                // A lock of 0 leaves the price at 0 and the scissors free; both other values ask
                // for 20 coins.
                var playObj = scissors.Owner.Require<PlayObj>();
                (playObj.imgID, playObj.lockedWithCoins, playObj.lockIsConsumable) = (7, lockScissors > 0 ? 20 : 0, lockScissors == 2);
            }),
        ];
    }

    private static T Tool<T>(string name, Vector2 at, Template52 salon, Action<T>? setUp = null) where T : Template52Tool, new()
    {
        var tool = Picture(name, "props/leaf", at);
        tool.Add<BoxCollider>();
        // The salon is set before setUp runs, so a tool's own settings can build on it.
        return tool.Add<T>(own =>
        {
            own.template52 = salon;
            setUp?.Invoke(own);
        });
    }
}
