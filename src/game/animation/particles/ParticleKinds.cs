/// <summary>What sets the particle kinds apart: one column for each of <see cref="CustomParticleTypes"/>, in its order.</summary>
internal static class ParticleKinds
{
    // Bubble, Explosion, Burst, Sparkle, Fireworks, Smoke, Spray, RainShower, Snow, LiquidStream
    public static ReadOnlySpan<bool> particleOneShots => [false, true, true, true, true, false, false, false, false, false];

    public static ReadOnlySpan<int> particleCounts => [1, 10, 4, 10, 40, 1, 1, 1, 1, 1];

    /// <summary>A burst has fewer than this many extra particles.</summary>
    public static ReadOnlySpan<int> particleRandomCounts => [0, 2, 1, 2, 4, 0, 0, 2, 2, 0];

    public static ReadOnlySpan<float> particleSpawnTimes => [1, 30, 2, 30, 30, 0.5f, 2, 0.5f, 0.5f, 0.5f];

    /// <summary>The share of the effect's direction that a particle sets off with.</summary>
    public static ReadOnlySpan<float> particleSpeed => [1, 0.2f, 1, 0.2f, 0.5f, 0.5f, 0.6f, 0.75f, 0.75f, 0.6f];

    /// <summary>With <see cref="particleEndSpeed"/>, a drift along the direction that changes with age.</summary>
    public static ReadOnlySpan<float> particleStartSpeed => [0, 0, 0, 0, 0, 0, 0, 0, 0, 0];

    public static ReadOnlySpan<float> particleEndSpeed => [0, 0.1f, 0.5f, 0.1f, 0, 0, 0, 0, 0, 0];

    public static ReadOnlySpan<float> particleStartSizes => [0.1f, 0.1f, 0.1f, 0.15f, 0.15f, 0.1f, 0.05f, 0.1f, 0.1f, 0.1f];

    public static ReadOnlySpan<float> particleEndSizes => [0, 0, 0, 0, 0, 0.15f, 0.5f, 0.1f, 0.1f, 0.1f];

    public static ReadOnlySpan<float> particleGravity => [0, 0, 0, 0, 40, 0, 0, 0, 1, 30];

    /// <summary>In seconds, for an effect whose speed is authored as 10.</summary>
    public static ReadOnlySpan<float> particleLifeTime => [2, 1.5f, 3, 2, 4, 5, 6, 6, 7, 4];
}
