using Builder;

namespace Pommelbee.Particles;

/// <summary>The particle effects of a play object or a scene, by event. An event without one does nothing.</summary>
public sealed class ParticlePresetController : Component
{
    [Stored] private List<ParticleSlot> m_particleSlots = [];

    public ParticleSlot? GetSlot(PlayObj.Event key)
    {
        foreach (var slot in m_particleSlots)
        {
            if (slot.eventKey == key) return slot;
        }
        return null;
    }

    public List<ParticleSlot> GetSlotsList() => m_particleSlots;

    /// <summary>Adds the slot, unless its event has one already.</summary>
    public void AddSlot(ParticleSlot slot)
    {
        if (GetSlot(slot.eventKey) == null) m_particleSlots.Add(slot);
    }

    public void PlaySlot(PlayObj.Event key) => GetSlot(key)?.Play();

    /// <summary>Plays until stopped; a one-shot kind repeats its burst.</summary>
    public void LoopSlot(PlayObj.Event key)
    {
        if (GetSlot(key)?.particlesController is not { } effect) return;
        effect.Play();
        effect.isPlaying = true;
    }

    public void StopSlot(PlayObj.Event key)
    {
        if (GetSlot(key)?.particlesController is not { } effect) return;
        effect.Stop();
        effect.isPlaying = false;
    }

    /// <summary>Gives another object the same slots with effects of its own. They are separate objects, which outlive it.</summary>
    public ParticlePresetController CopyTo(SceneObject target)
    {
        var copy = target.Add<ParticlePresetController>();
        foreach (var slot in m_particleSlots)
        {
            copy.AddSlot(new ParticleSlot { eventKey = slot.eventKey, particlesController = slot.particlesController?.CopyFollowing(target) });
        }
        return copy;
    }
}
