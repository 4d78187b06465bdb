/*
 * Compares the engine with bare GL on one moving scene, and a small crowd of colliders with one
 * ten times as large. Sprites hands the same renderers to BareSprites, so both sides draw the same
 * quads while Wanderer moves them. StepColliders opens a fresh game for each count and steps it
 * without drawing, which leaves the cost of the simulation. Both also measure allocation over
 * repeated frames.
 */
namespace Pommelbee.Bench;

/// <summary>What the engine costs over bare drawing, and how its steps grow with the scene.</summary>
internal sealed class EngineBenchmark : IBenchmark
{
    private const int SpriteCount = 200;

    public IEnumerable<Row> Run() => [.. Sprites(), .. Steps()];

    private static IEnumerable<Row> Sprites()
    {
        using var game = TestGame.Empty();
        // BareSprites takes the first sprite as the background and gives the second one's picture
        // to all the rest, so the meadow must lead and the coins follow.
        List<SpriteRenderer> sprites = [Picture("backgrounds/meadow")];
        for (int i = 0; i < SpriteCount; i++)
        {
            var sprite = Picture("ui/coin");
            sprite.Transform.Position = new Vector3(Chance.Range(-4.5f, 4.5f), Chance.Range(-3.3f, 3.3f), -1);
            sprite.Owner.Add<Wanderer>();
            sprites.Add(sprite);
        }

        var bare = new BareSprites(game.Window.Gl, sprites);
        var (engine, baseline) = Measure.Compare(game.WholeFrame, bare.Draw);
        yield return Row.Ratio("Background and 200 sprites: engine / bare GL", engine, baseline, 1.25);
        yield return Row.NoAllocation("Steady frame with 200 sprites: allocation", Measure.Allocation(game.WholeFrame));
    }

    private static IEnumerable<Row> Steps()
    {
        var (few, many) = (StepColliders(200), StepColliders(2000));
        yield return Row.Ratio("Steps of 2,000 objects with colliders / of 200", many.Time, few.Time, 12);
        yield return Row.NoAllocation("Steady frame with 2,000 colliders: allocation", many.Bytes);
    }

    /// <summary>The objects stand equally dense at any count, and all listen for their neighbours.</summary>
    private static (double Time, long Bytes) StepColliders(int count)
    {
        using var game = TestGame.Empty();
        // The side of a square grid with one unit between neighbours: 15 for 200 objects, 45 for
        // 2,000.
        int side = (int)Math.Ceiling(Math.Sqrt(count));
        for (int i = 0; i < count; i++)
        {
            var target = Picture("ui/coin").Owner;
            target.Transform.Position = new Vector3(i % side, i / side, 0);
            target.Add(i % 2 == 0 ? typeof(BoxCollider) : typeof(CircleCollider));
            target.Add<Wanderer>();
        }

        // Six frames hold exactly five fixed steps.
        void SixFrames()
        {
            for (int i = 0; i < 6; i++) game.World.Step(TestGame.FrameSeconds, drawScreen: false);
        }
        // The time is divided down to one frame, but the bytes are the total of 60 rounds, or 360
        // frames.
        return (Measure.Time(SixFrames) / 6, Measure.Allocation(SixFrames, rounds: 60));
    }

    private static SpriteRenderer Picture(string name) => new SceneObject(name).Add<SpriteRenderer>(renderer => renderer.Sprite = Assets.Require<Sprite>(name));

    private sealed class Wanderer : Component
    {
        private Vector3 home;
        private float angle;

        /// <summary>
        /// Home is wherever the object stands when it starts, so its position must be set before
        /// then.
        /// </summary>
        protected override void OnStart() => (home, angle) = (Transform.Position, Chance.Range(0f, 360f));

        /// <summary>
        /// Circles home at a radius of 0.3 instead of adding to the last position, so nothing
        /// drifts. Neighbours one unit apart can come as close as 0.4, which lets contacts begin
        /// and end.
        /// </summary>
        protected override void OnFrame() => Transform.Position = home + new Vector2(0.3f, 0).Rotated(angle += 3).WithZ(0);

        protected override void OnContactBegin(Collider other) => Transform.Angle += 90;
    }
}
