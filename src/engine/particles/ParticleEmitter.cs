using System.Runtime.InteropServices;

namespace Pommelbee.Engine;

/// <summary>A plain particle system: while it plays, fading squares leave a rectangle along the object's own y axis.</summary>
public sealed class ParticleEmitter : MeshRenderer
{
    private readonly List<Particle> particles = [];
    private float due;

    [Stored] public bool IsPlaying { get; private set; }

    [Stored] public int MostParticles { get; set; } = 100;

    [Stored] public float ParticlesPerSecond { get; set; } = 10;

    /// <summary>In seconds.</summary>
    [Stored] public float Lifetime { get; set; } = 2;

    /// <summary>The size of the rectangle, in the object's own units.</summary>
    [Stored] public Vector2 Area { get; set; }

    /// <summary>The least and the most, in units a second.</summary>
    [Stored] public Vector2 SpeedRange { get; set; } = Vector2.One;

    /// <summary>The least and the most, in units.</summary>
    [Stored] public Vector2 SizeRange { get; set; } = new(0.3f);

    /// <summary>The evenly spaced stops of a gradient, from which each particle takes its colour at random. None gives white.</summary>
    [Stored] public List<Color> Colors { get; set; } = [];

    public void Play() => IsPlaying = true;

    /// <summary>Particles that are out finish their lives.</summary>
    public void Stop() => IsPlaying = false;

    protected internal override void OnFrame()
    {
        if (IsPlaying) due += Clock.Delta * ParticlesPerSecond;
        for (; due >= 1; due--)
        {
            if (particles.Count < MostParticles) particles.Add(Spawn());
        }

        foreach (ref var particle in CollectionsMarshal.AsSpan(particles))
        {
            particle.Position += particle.Velocity * Clock.Delta;
            particle.SecondsLeft -= Clock.Delta;
        }
        particles.RemoveAll(static particle => particle.SecondsLeft <= 0);

        Mesh.Clear();
        foreach (var particle in particles)
        {
            var color = particle.Color.WithAlpha(particle.Color.A * particle.SecondsLeft / Lifetime);
            Mesh.AddQuad(Rect.Around(particle.Position, new Vector2(particle.Size)), Rect.Unit, color);
        }
    }

    private Particle Spawn() => new(
        Area * new Vector2(Chance.Range(-0.5f, 0.5f), Chance.Range(-0.5f, 0.5f)),
        Vector2.UnitY * Chance.Range(SpeedRange.X, SpeedRange.Y),
        Chance.Range(SizeRange.X, SizeRange.Y),
        PickColor(),
        Lifetime);

    private Color PickColor()
    {
        if (Colors.Count == 0) return Color.White;
        float place = Chance.Value * (Colors.Count - 1);
        return Color.Lerp(Colors[(int)place], Colors[(int)MathF.Ceiling(place)], place % 1);
    }

    private record struct Particle(Vector2 Position, Vector2 Velocity, float Size, Color Color, float SecondsLeft);
}
