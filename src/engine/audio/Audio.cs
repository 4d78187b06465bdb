namespace Pommelbee.Engine;

/// <summary>The sound of the game as a whole.</summary>
public static class Audio
{
    /// <summary>The listener's volume, from 0 to 1.</summary>
    public static float Volume
    {
        get => World.Current.Mixer.Volume;
        set => World.Current.Mixer.Volume = Maths.Clamp01(value);
    }

    /// <summary>Plays a clip to its end, whatever happens to the scene.</summary>
    public static void PlayOnce(AudioClip? clip, float volume = 1)
    {
        if (clip != null) World.Current.Mixer.Play(clip, volume, loops: false);
    }
}
