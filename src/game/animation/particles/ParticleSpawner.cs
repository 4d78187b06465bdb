/*
 * BurstSize gives the number of particles and CreateParticle builds one, drawing its chances
 * afresh on each call. Both read the effect's settings and use its type as an index into the
 * ParticleKinds tables. The type must not be Animation, which has no column there.
 */
using static CustomParticleTypes;
using static ParticleKinds;

/// <summary>Decides how many particles a burst has, and where, how fast, how big and in which colour each is born.</summary>
internal static class ParticleSpawner
{
    private const float UnitsPerPixel = 0.01f;
    private const int AmountPerExplosionParticle = 5;
    private const float WhiteShare = 0.1f;
    private const float FireworksSideSpeed = 40;
    private const float WideSpread = 0.25f;
    private const float NarrowSpread = 0.1f;

    /// <summary>
    /// An explosion takes its count from the amount, in whole fives: 12 gives 12 / 5 + 1 = 3.
    /// Fireworks take theirs from the tables: 40 plus 0 to 3.
    /// </summary>
    public static int BurstSize(ParticlesController effect) => effect.type == Explosion
        ? effect.amount / AmountPerExplosionParticle + 1
        : particleCounts[(int)effect.type] + Chance.Range(0, particleRandomCounts[(int)effect.type]);

    public static CustomParticle CreateParticle(ParticlesController effect, Transform source)
    {
        var position = SpawnPoint(effect, source);
        var color = effect.randomColor && Chance.Value >= WhiteShare ? BrightColor(Chance.Value) : Color.White;
        var velocity = Velocity(effect);
        float size = effect.type is Smoke or RainShower or Snow ? Vary(effect.size, WideSpread) : effect.size;
        return new CustomParticle(position, velocity, size, color);
    }

    private static Vector2 SpawnPoint(ParticlesController effect, Transform source)
    {
        var offset = Vector3.Transform(effect.anchor * source.LocalScale.WithZ(1), source.Rotation).XY();
        // Added after the rotation, so the spawn area stays level when the source is turned.
        if (effect.type is not (Smoke or Spray or LiquidStream)) offset += effect.bound * new Vector2(Chance.Range(-1f, 1f), Chance.Range(-1f, 1f));
        return source.Position.XY() + offset * UnitsPerPixel;
    }

    private static Vector2 Velocity(ParticlesController effect)
    {
        var velocity = effect.direction * particleSpeed[(int)effect.type];
        // Fireworks skip the speed table: sideways they ignore the direction, and upwards they
        // keep 75 to 125% of it.
        return effect.type switch
        {
            Fireworks => new Vector2(Chance.Range(-FireworksSideSpeed, FireworksSideSpeed), Vary(effect.direction.Y, WideSpread)),
            LiquidStream => new Vector2(Vary(velocity.X, NarrowSpread), Vary(velocity.Y, NarrowSpread)),
            _ => velocity,
        };
    }

    private static float Vary(float value, float spread) => value * Chance.Range(1 - spread, 1 + spread);

    /// <summary>The fully saturated colour at a share of the way round the colour wheel.</summary>
    private static Color BrightColor(float hue)
    {
        // A hue of 0.25 is 90 degrees: red is 90 away and half full, green 30 away and full, blue
        // 150 away and gone.
        return new Color(Channel(0), Channel(120), Channel(240));

        // A channel is full within 60 degrees of its own hue and gone at 120.
        float Channel(float ownHue) => Maths.InverseLerp(120, 60, MathF.Abs(Maths.DeltaAngle(ownHue, hue * 360)));
    }
}
