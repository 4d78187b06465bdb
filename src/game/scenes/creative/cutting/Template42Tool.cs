using Builder;

/// <summary>Scissors or a knife: the cutting scene's swipes cut only while the child holds one.</summary>
public sealed class Template42Tool : MovableTool
{
    [Stored] public AudioClip? clickSound;
    [Stored] public float clickSoundVolume = 1;

    /// <summary>Loops on <see cref="audioSource"/> for as long as the tool is held.</summary>
    [Stored] public AudioClip? holdSound;
    [Stored] public AudioSource? audioSource;

    public BoxCollider? boxCollider;

    private long releasedInFrame = -1;

    /// <summary>Where it cuts: its working area, which is where the child sees the blade.</summary>
    public Vector2 Blade => playObj.position.XY() + areaOffset;

    /// <summary>Held, or let go in this frame: the release carries the last stretch of the stroke.</summary>
    public bool IsCutting => active || releasedInFrame == Clock.Frame;

    protected override void OnStart()
    {
        base.OnStart();
        boxCollider = Get<BoxCollider>() ?? Owner.Add<BoxCollider>();
        if (holdSound != null && audioSource.OrNull() is { } source) (source.Clip, source.Loops) = (holdSound, true);
    }

    protected override void OnBeginDrag(PointerEvent pointer)
    {
        base.OnBeginDrag(pointer);
        if (!active) return;
        if (clickSound != null) AudioPlayer.PlayAudioClip(clickSound, Owner.GetOrAdd<AudioSource>(), clickSoundVolume);
        if (holdSound != null) audioSource.OrNull()?.Play();
    }

    protected override void OnEndDrag(PointerEvent pointer)
    {
        if (active) releasedInFrame = Clock.Frame;
        base.OnEndDrag(pointer);
        if (holdSound != null) audioSource.OrNull()?.Stop();
    }
}
