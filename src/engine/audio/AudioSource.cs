/*
 * Holds one voice for the clip and a list of voices for one-shots, all started through the world's
 * mixer. Changes to volume and looping are passed on to the clip's voice while it plays, whereas
 * one-shots keep what they started with. Pause and Resume act on the clip alone; Stop, which
 * disabling also calls, ends everything.
 */
namespace Pommelbee.Engine;

/// <summary>Plays one clip, and any number of one-shots beside it. Disabling it or its object silences it.</summary>
public sealed class AudioSource : Component
{
    private readonly List<Voice> oneShots = [];
    private Voice? voice;

    /// <summary>Changing it stops what plays.</summary>
    [Stored]
    public AudioClip? Clip
    {
        get;
        set
        {
            if (field != value) voice?.IsStopped = true;
            field = value;
        }
    }

    [Stored]
    public float Volume
    {
        get;
        set
        {
            field = value;
            voice?.Volume = value;
        }
    } = 1;

    [Stored]
    public bool Loops
    {
        get;
        set
        {
            field = value;
            // Whether a voice has ended depends on Loops, so setting it on a finished one would
            // bring it back to life.
            if (voice is { HasEnded: false }) voice.Loops = value;
        }
    }

    [Stored] public bool PlaysOnEnable { get; set; }

    public bool IsPlaying => voice is { HasEnded: false, IsPaused: false } || oneShots.Exists(static shot => !shot.HasEnded);

    /// <summary>Plays the clip from its start, or on from where it was paused.</summary>
    public void Play()
    {
        // A stopped voice counts as ended, so Play after Stop starts afresh even if it was paused.
        if (voice is { IsPaused: true, HasEnded: false })
        {
            Resume();
            return;
        }
        voice?.IsStopped = true;
        // When the source can't play, the old voice is still stopped and none replaces it.
        voice = CanPlay && Clip != null ? World.Current.Mixer.Play(Clip, Volume, Loops) : null;
    }

    public void PlayOneShot(AudioClip? clip, float volume = 1)
    {
        oneShots.RemoveAll(static shot => shot.HasEnded);
        // The two volumes multiply: 0.5 on a source at 0.8 plays at 0.4.
        if (CanPlay && clip != null) oneShots.Add(World.Current.Mixer.Play(clip, volume * Volume, loops: false));
    }

    public void Pause() => voice?.IsPaused = true;

    public void Resume() => voice?.IsPaused = false;

    public void Stop()
    {
        voice?.IsStopped = true;
        foreach (var shot in oneShots) shot.IsStopped = true;
    }

    private bool CanPlay => Enabled && Owner.IsActive && !IsDestroyed;

    protected internal override void OnEnable()
    {
        if (PlaysOnEnable) Play();
    }

    protected internal override void OnDisable() => Stop();
}
