/// <summary>The kinds of particle effect. <see cref="ParticleKinds"/> holds how each one moves.</summary>
public enum CustomParticleTypes
{
    Bubble,
    Explosion,
    Burst,
    Sparkle,
    Fireworks,
    Smoke,
    Spray,
    RainShower,
    Snow,
    LiquidStream,

    /// <summary>No particles: a ready-made effect that the object's animator plays.</summary>
    Animation,
}
