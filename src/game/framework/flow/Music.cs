namespace Builder;

/// <summary>Carries the music from scene to scene on the scene-flow object.</summary>
internal static class Music
{
    /// <summary>Makes these clips the music. One that is playing already goes on without a break.</summary>
    public static void Play(GameManager flow, List<AudioClip> clips)
    {
        foreach (var source in flow.Owner.GetAll<AudioSource>())
        {
            if (source.IsPlaying && source.Clip != null && clips.Contains(source.Clip)) continue;
            source.Stop();
            if (flow.soundtracks.Remove(source)) source.DestroyNow();
        }

        foreach (var clip in clips)
        {
            if (flow.soundtracks.Exists(source => source.Clip == clip)) continue;
            var added = flow.Owner.Add<AudioSource>(source => (source.Clip, source.Loops) = (clip, true));
            added.Play();
            flow.soundtracks.Add(added);
        }
    }
}
