using Pommelbee.Particles;

/// <summary>Makes the live copies of the hidden data objects of a road scene or of the timed drag, and takes them away again.</summary>
public static class RoadCopies
{
    /// <summary>Lets the last sparks of a removed object's effects fly out.</summary>
    private const float EffectAfterglowSeconds = 2;

    /// <summary>
    /// A copy of the data object beside it, with its children, pictures, sounds and animations, made active once
    /// <paramref name="setUp"/> has marked it as live. Its effects are its own and follow it.
    /// </summary>
    public static T Make<T>(T data, Action<T> setUp) where T : Component
    {
        var copy = data.Owner.Copy(data.Owner.Parent, made =>
        {
            // Before the copy's creation steps, which look its effects up.
            if (data.Get<ParticlePresetController>() is { } effects && !OwnsItsEffects(made))
            {
                made.Get<ParticlePresetController>()?.DestroyNow();
                effects.CopyTo(made);
            }
            setUp(made.Get<T>()!);
            made.SetActive(true);
        });
        return copy.Get<T>()!;
    }

    /// <summary>Removes a live copy and, a little later, the effects that were made for it.</summary>
    public static void Remove(Component live)
    {
        foreach (var slot in live.Get<ParticlePresetController>()?.GetSlotsList() ?? [])
        {
            if (slot.particlesController is { } effect && !effect.Owner.IsWithin(live.Owner)) effect.Owner.Destroy(EffectAfterglowSeconds);
        }
        live.Owner.Destroy();
    }

    private static bool OwnsItsEffects(SceneObject copy) =>
        copy.Get<ParticlePresetController>()!.GetSlotsList().TrueForAll(slot => slot.particlesController is not { } effect || effect.Owner.IsWithin(copy));
}
