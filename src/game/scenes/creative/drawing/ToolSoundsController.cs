/*
 * Starts looping sounds when a drag begins or the tool enters a trigger, and stops them when the
 * drag ends or, after a delay, when it leaves one. Both paths read the active flag of the Tool on
 * the same object and test the box colliders afresh, so no record of touched layers is kept. The
 * use sound and the hold sound share one source, while each layer owns its own.
 */
namespace Builder;

/// <summary>The sounds of a drawing or erasing tool: its own while it is held and used, and the layers' while it works on them.</summary>
public sealed class ToolSoundsController : Component
{
    private const float QuietAfterLeavingSeconds = 1;

    [Stored] public PlayObj.KeloSound? snapSound;
    [Stored] public AudioClip? clickSound;
    [Stored] public float clickSoundVolume;

    /// <summary>Plays while the tool is held, on <see cref="audioSource"/>.</summary>
    [Stored] public PlayObj.KeloSound? toolHoldSound;

    [Stored] public AudioClip? useSound;
    [Stored] public float useSoundVolume;

    /// <summary>Loops <see cref="useSound"/>, or the hold sound once that has been played.</summary>
    [Stored] public AudioSource? audioSource;

    public Tool? tool;

    private bool IsActive => tool.Exists() && tool.active;

    public void PlayUseSound()
    {
        if (!IsActive) return;
        foreach (var layer in Scene.FindAll<DrawLayer>())
        {
            if (!Touches(layer)) continue;
            // A layer with another relation is being wiped, not painted, so its sound stays off.
            if (tool!.layerRelation == layer.toolRelation) Start(layer.UseSource);
        }
        foreach (var layer in Scene.FindAll<EraseLayer>())
        {
            if (Touches(layer)) Start(layer.UseSource);
        }
        if (useSound != null) Start(audioSource);
    }

    public void StopUseSound()
    {
        var drawLayers = Scene.FindAll<DrawLayer>();
        var eraseLayers = Scene.FindAll<EraseLayer>();
        // In mid-drag, contact with a layer keeps the sounds going; once the tool is let go,
        // contact no longer counts and the layers fall silent.
        if (IsActive)
        {
            if (drawLayers.Exists(Touches) || eraseLayers.Exists(Touches)) return;
            drawLayers.RemoveAll(layer => layer.toolRelation != tool!.layerRelation);
        }
        if (useSound != null) audioSource.OrNull()?.Stop();
        foreach (var layer in drawLayers) layer.UseSource?.Stop();
        foreach (var layer in eraseLayers) layer.UseSource?.Stop();
    }

    protected override void OnStart() => tool = Get<Tool>();

    protected override void OnBeginDrag(PointerEvent pointer)
    {
        PlayUseSound();
        if (toolHoldSound?.audioClip != null)
        {
            AudioPlayer.PlayAudioClip(toolHoldSound.audioClip, audioSource, toolHoldSound.audioVoulme, toolHoldSound.soundEndCheck, loop: true);
        }
    }

    protected override void OnEndDrag(PointerEvent pointer)
    {
        StopUseSound();
        if (toolHoldSound?.audioClip != null) audioSource.OrNull()?.Stop();
    }

    protected override void OnTriggerBegin(Collider other) => PlayUseSound();

    /// <summary>
    /// A tool that is back on a layer within the second passes the contact test, so its loop plays
    /// on unbroken.
    /// </summary>
    protected override void OnTriggerEnd(Collider other) => CallLater(QuietAfterLeavingSeconds, StopUseSound);

    /// <summary>
    /// Leaves a playing source alone, as entering a second layer would otherwise restart the loop.
    /// </summary>
    private static void Start(AudioSource? source)
    {
        if (source.Exists() && !source.IsPlaying) source.Play();
    }

    /// <summary>
    /// A missing or disabled box on either side counts as no contact.
    /// </summary>
    private bool Touches(Component layer) =>
        Get<BoxCollider>() is { Enabled: true } mine && layer.Get<BoxCollider>() is { Enabled: true } theirs && mine.IsTouching(theirs);
}
