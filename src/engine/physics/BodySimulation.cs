using Aether = nkast.Aether.Physics2D;

namespace Pommelbee.Engine;

/// <summary>Keeps a simulated twin for every body, and moves them all by one fixed step.</summary>
internal sealed class BodySimulation
{
    private readonly Aether.Dynamics.World world = new(new Aether.Common.Vector2(0, 0));
    private readonly Dictionary<Body, SimulatedBody> twins = [];

    public void Step(List<Body> bodies)
    {
        foreach (var (body, twin) in twins)
        {
            if (body.IsRunning) continue;
            twin.Leave();
            twins.Remove(body);
        }
        foreach (var body in bodies)
        {
            if (!twins.TryGetValue(body, out var twin)) twins[body] = twin = new SimulatedBody(body, world.CreateBody());
            twin.BeforeStep();
        }
        world.Step(Physics.StepSeconds);
        foreach (var twin in twins.Values) twin.AfterStep();
    }

    /// <summary>Shows the bodies a little ahead of the last step; frames come more often than steps, and would stutter.</summary>
    public void Show(float secondsAhead)
    {
        foreach (var twin in twins.Values) twin.Show(secondsAhead);
    }
}
