namespace Pommelbee.Engine;

/// <summary>Runs the fixed steps: bodies move, then contacts are reported.</summary>
internal sealed class PhysicsWorld
{
    private readonly ContactTracker contacts = new();
    private BodySimulation? simulation;
    private float unspentSeconds;

    public List<Collider> Colliders { get; } = [];

    public List<Body> Bodies { get; } = [];

    public void Advance(float seconds)
    {
        // Most scenes have nothing that falls, and never load the simulation.
        bool simulating = Bodies.Exists(static body => body.Kind == BodyKind.Dynamic || body.Velocity != Vector2.Zero || body.AngularVelocity != 0);
        if (simulating) simulation ??= new BodySimulation();

        for (unspentSeconds += seconds; unspentSeconds >= Physics.StepSeconds; unspentSeconds -= Physics.StepSeconds)
        {
            if (simulating) simulation!.Step(Bodies);
            contacts.Update(Colliders);
        }
        if (simulating) simulation!.Show(unspentSeconds);
    }
}
