/// <summary>Plays the game's sounds and knows which of them a scene's end has to wait for.</summary>
public static class AudioPlayer
{
    private static readonly List<AudioSource> audioSourceList = [];

    /// <summary>A game without this asset is silent.</summary>
    public static ScriptableDefaultSounds? defaultSounds => Assets.Load<ScriptableDefaultSounds>("DefaultSounds");

    /// <summary>Plays a clip from its start. Without a source it takes the main camera's, cutting off what plays there.</summary>
    public static void PlayAudioClip(
        AudioClip? audioClip, AudioSource? audioSource = null, float audioVolume = 1, bool end_check = false, bool loop = false)
    {
        var source = audioSource.OrNull() ?? Camera.Main.Owner.GetOrAdd<AudioSource>();
        if (defaultSounds != null)
        {
            // A paused source would go on from where it stood.
            source.Stop();
            (source.Clip, source.Loops, source.Volume) = (audioClip, loop, audioVolume);
            source.Play();
        }
        if (end_check) audioSourceList.Add(source);
    }

    /// <summary>Whether a sound that was started with the end check still plays. One that loops has no end to wait for.</summary>
    public static bool IsAudioPlaying()
    {
        while (audioSourceList.Count > 0)
        {
            if (audioSourceList[0].OrNull() is { IsPlaying: true, Loops: false }) return true;
            audioSourceList.RemoveAt(0);
        }
        return false;
    }
}
