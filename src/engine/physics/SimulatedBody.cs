/*
 * Copies a body's pose, settings and velocity into its twin before each fixed step, and the
 * results back after it. `BeforeStep`, the world's step and `AfterStep` run in that order, and
 * `Show` may then run between steps to draw the object ahead. The pose last written or read is
 * kept in `shown`; a transform that differs from it was moved by other code, and that move wins.
 */
using nkast.Aether.Physics2D.Common.Decomposition;
using nkast.Aether.Physics2D.Dynamics;
using Aether = nkast.Aether.Physics2D;

namespace Pommelbee.Engine;

/// <summary>Carries state between a <see cref="Body"/> with its transform and its twin in the simulation.</summary>
internal sealed class SimulatedBody(Body body, Aether.Dynamics.Body twin)
{
    /// <summary>
    /// Pieces of this area or less get no fixture; a square with sides of 0.02 has only 0.0004.
    /// </summary>
    private const float SmallestArea = 0.0005f;

    private (Vector2 Position, float Angle)? shown;
    /// <summary>
    /// No component count is -1, so the first step always builds the shape.
    /// </summary>
    private (int, BodyKind, bool, bool, float) shapedFor = (-1, default, default, default, default);

    private (Vector2 Position, float Angle) Pose => (body.Transform.Position.XY(), body.Transform.Angle);

    public void Leave() => twin.World.Remove(twin);

    public void BeforeStep()
    {
        // Left alone while the poses agree, so the twin keeps its own position and the lead added
        // by `Show` never feeds back into the simulation. This must precede `Reshape`, which turns
        // world corners into local ones by the twin's pose.
        if (shown != Pose) twin.SetTransform(ToTwin(Pose.Position), Pose.Angle * Maths.DegreesToRadians);
        shown = Pose;

        var shape = (body.Owner.Components.Count, body.Kind, body.IsSolid, body.FreezesRotation, body.Mass);
        if (shape != shapedFor) Reshape();
        shapedFor = shape;

        twin.LinearDamping = body.Drag;
        twin.AngularDamping = body.AngularDrag;
        twin.LinearVelocity = ToTwin(body.Velocity);
        twin.AngularVelocity = body.FreezesRotation ? 0 : body.AngularVelocity * Maths.DegreesToRadians;
        // Gravity is multiplied by the mass so that all masses fall alike, which needs the mass
        // that `Reshape` sets. Acting at the centre of mass, the force causes no turning.
        twin.ApplyForce(ToTwin(body.Force + Physics.Gravity * body.GravityScale * twin.Mass), twin.WorldCenter);
        twin.ApplyTorque(body.Torque);
        (body.Force, body.Torque) = (Vector2.Zero, 0);
    }

    public void AfterStep()
    {
        body.Velocity = FromTwin(twin.LinearVelocity);
        body.AngularVelocity = twin.AngularVelocity * Maths.RadiansToDegrees;
        Show(0);
    }

    public void Show(float secondsAhead)
    {
        // Where code has moved the object since, its word stands.
        if (!body.IsRunning || shown != Pose) return;
        // At 5 units a second and 0.01 seconds ahead, the object is drawn 0.05 units past its
        // twin.
        var position = FromTwin(twin.Position) + body.Velocity * secondsAhead;
        float angle = twin.Rotation * Maths.RadiansToDegrees + body.AngularVelocity * secondsAhead;
        if (position != Pose.Position) body.Transform.Position = position.WithZ(body.Transform.Position.Z);
        if (body.AngularVelocity != 0) body.Transform.Angle = angle;
        shown = Pose;
    }

    private void Reshape()
    {
        while (twin.FixtureList.Count > 0) twin.Remove(twin.FixtureList[0]);
        twin.BodyType = body.Kind == BodyKind.Dynamic ? BodyType.Dynamic : BodyType.Kinematic;
        twin.FixedRotation = body.FreezesRotation;
        twin.SleepingAllowed = false;
        foreach (var collider in body.Owner.GetAll<Collider>()) AddFixtures(collider);

        twin.ResetMassData();
        // The fixtures' density of 1 gives a provisional mass, from which the inertia per unit of
        // mass about the centre is taken before the real mass replaces it. With mass 4, inertia 8
        // and the centre 1 unit from the origin, `spread` is 8 / 4 - 1 = 1; a body of mass 10 then
        // gets 10 * (1 + 1) = 20.
        float spread = twin.Inertia > 0 ? twin.Inertia / twin.Mass - twin.LocalCenter.LengthSquared() : 1;
        twin.Mass = MathF.Max(body.Mass, 0.0001f);
        if (!body.FreezesRotation) twin.Inertia = twin.Mass * (spread + twin.LocalCenter.LengthSquared());
    }

    private void AddFixtures(Collider collider)
    {
        List<Fixture> fixtures = [];
        if (collider is CircleCollider circle) fixtures.Add(twin.CreateCircle(circle.WorldRadius, 1, twin.GetLocalPoint(ToTwin(circle.Centre))));
        foreach (var polygon in collider.Polygons)
        {
            // A body that touches nothing needs its shape only to know how hard it is to turn.
            var corners = new Aether.Common.Vertices(polygon.Select(corner => twin.GetLocalPoint(ToTwin(corner))));
            // The simulation's polygons must be convex, so a solid shape is cut up, while one that
            // is not solid makes do with its bounding box.
            var pieces = body.IsSolid ? Triangulate.ConvexPartition(corners, TriangulationAlgorithm.Earclip) : [corners.GetAABB().Vertices];
            fixtures.AddRange(pieces.Where(piece => piece.GetArea() > SmallestArea).Select(piece => twin.CreatePolygon(piece, 1)));
        }
        // Fixtures that collide with nothing still count towards the inertia.
        foreach (var fixture in fixtures) fixture.CollidesWith = body.IsSolid && !collider.IsTrigger ? Category.All : Category.None;
    }

    private static Aether.Common.Vector2 ToTwin(Vector2 v) => new(v.X, v.Y);

    private static Vector2 FromTwin(Aether.Common.Vector2 v) => new(v.X, v.Y);
}
