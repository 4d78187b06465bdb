/*
 * Checks colliders, rays and bodies against positions that can be worked out by hand. Objects are
 * placed through their Transform, and collisions are reported to Probe, whose static list the
 * constructor empties before each test. Contains and Raycast are asked directly, while meetings
 * and flights need the game to run.
 */
namespace Pommelbee.Tests;

public class PhysicsTests
{
    public PhysicsTests() => Probe.Heard.Clear();

    [Theory]
    [InlineData("props/banana")]
    [InlineData("props/cherry")]
    [InlineData("cast/butterfly")]
    public void A_fitted_polygon_holds_the_whole_picture_and_little_else(string picture)
    {
        using var game = TestGame.Empty();
        var thing = new SceneObject("thing");
        var sprite = thing.Add<SpriteRenderer>().Sprite = Assets.Require<Sprite>(picture);
        // Added once the sprite is set, since the polygon is fitted to that picture.
        var collider = thing.Add<PolygonCollider>();
        (thing.Transform.Angle, thing.Transform.LocalScale) = (40, new Vector3(-2, 1, 1));

        // Every seventh pixel is taken by its centre, measured from the sprite's lower left
        // corner, and carried through the turned and mirrored transform to the world.
        var samples = sprite.Texture.Pixels.Index().Where(entry => entry.Index % 7 == 0).Select(entry =>
        {
            var pixel = new Vector2(entry.Index % sprite.Texture.Width + 0.5f, entry.Index / sprite.Texture.Width + 0.5f);
            return (Alpha: entry.Item.A, Inside: collider.Contains(thing.Transform.ToWorld((sprite.Bounds.Min + pixel / sprite.PixelsPerUnit).WithZ(0)).XY()));
        }).ToList();

        Assert.DoesNotContain(samples, sample => sample.Alpha > 128 && !sample.Inside);
        // The polygon may hold at most 1.3 times as many samples as have any alpha; the lower
        // bound rejects an empty one.
        Assert.InRange(samples.Count(sample => sample.Inside), 1, samples.Count(sample => sample.Alpha > 0) * 1.3);
    }

    [Theory]
    [InlineData(typeof(BoxCollider), typeof(CircleCollider), false, "mover.touch mover.part")]
    [InlineData(typeof(CircleCollider), typeof(CircleCollider), false, "mover.touch mover.part")]
    [InlineData(typeof(PolygonCollider), typeof(BoxCollider), true, "mover.enter")]
    public void Moved_colliders_report_meeting_once(Type mine, Type theirs, bool trigger, string expected)
    {
        using var game = TestGame.Empty();
        ((Collider)new SceneObject("still").Add(theirs)).IsTrigger = trigger;
        var mover = new SceneObject("mover");
        mover.Add(mine);
        mover.Transform.Position = new Vector3(-3, 0.2f, 0);
        // Sixty frames of 0.1 carry the mover from -3 to 3, right across the collider at the
        // origin, so it meets and leaves it once.
        mover.Add<Probe>().EachFrame = () => mover.Transform.Position += new Vector3(0.1f, 0, 0);

        game.RunFor(1);

        Assert.Equal(expected, Probe.Take("touch", "part", "enter"));
    }

    [Fact]
    public void A_ray_meets_the_nearest_collider()
    {
        using var game = TestGame.Empty();
        var (far, near) = (new SceneObject("far").Add<BoxCollider>(), new SceneObject("near").Add<CircleCollider>());
        far.Transform.Position = new Vector3(2, 0, 0);

        // The circle's left edge is at -0.5, which is 3.5 from the start at -4.
        Assert.Equal(new RayHit(near, new Vector2(-0.5f, 0), 3.5f), Physics.Raycast(new(-4, 0), new(4, 0)));
        Assert.Same(far, Physics.Raycast(new(4, 0), new(-4, 0))?.Collider);
        // This ray stops half a unit short of the circle.
        Assert.Null(Physics.Raycast(new(-4, 0), new(-1, 0)));
    }

    [Fact]
    public void A_thrown_body_flies_spins_and_lands_on_a_solid_one()
    {
        using var game = TestGame.Empty();
        var floor = new SceneObject("floor");
        floor.Transform.Position = new Vector3(0, -3, 0);
        floor.Add<BoxCollider>().Size = new Vector2(100, 1);
        floor.Add<Body>(body => (body.Kind, body.IsSolid) = (BodyKind.Kinematic, true));
        var ball = new SceneObject("ball");
        ball.Add<PolygonCollider>();
        var thrown = ball.Add<Body>(body => (body.Mass, body.IsSolid) = (2, true));

        // Divided by the mass of 2 this gives a speed of (1, 9.81). After one second gravity has
        // taken 4.9 off the height of 9.81, leaving the ball near (1, 4.9).
        thrown.AddImpulse(new Vector2(2, 19.62f));
        thrown.AddTorque(10);
        game.RunFor(1);
        Assert.InRange(Vector2.Distance(new(1, 4.9f), ball.Transform.Position.XY()), 0, 0.15f);
        Assert.InRange(thrown.AngularVelocity, 30, 36);

        game.RunFor(6);
        // The floor's top is at -3 + 0.5 = -2.5, and the ball's centre rests half a unit above it.
        Assert.Equal(-2, ball.Transform.Position.Y, 0.05f);
    }
}
