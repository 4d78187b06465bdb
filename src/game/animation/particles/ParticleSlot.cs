/*
 * ParticlePresetController finds a slot by its eventKey, and a slot without an effect ignores Play
 * and Stop.
 */
using Builder;

namespace Pommelbee.Particles;

/// <summary>Pairs an event with the effect that it plays.</summary>
public sealed class ParticleSlot
{
    [Stored] private PlayObj.Event m_eventKey;
    [Stored] private ParticlesController? m_particleWrapper;

    public PlayObj.Event eventKey { get => m_eventKey; set => m_eventKey = value; }

    /// <summary>
    /// Reading goes through OrNull, so the ?. calls below test its result, not the raw field.
    /// </summary>
    public ParticlesController? particlesController { get => m_particleWrapper.OrNull(); set => m_particleWrapper = value; }

    public void Play() => particlesController?.Play();

    public void Stop() => particlesController?.Stop();
}
