/*
 * Pointer events set and clear the active flag, and the frame step acts on it: a held movable tool
 * follows the pointer, and a released one glides back to its starting place. Template34Layer looks
 * for that flag and tests the tool's collider against its own to decide whether its picture is
 * being rubbed. Movement goes through the PlayObj's position, so a tool without one stays put but
 * still rubs.
 */
namespace Builder;

/// <summary>A sponge or brush of the scrub scene: held, it rubs whatever picture it touches, moving or not.</summary>
public sealed class Template34Tool : Component
{
    private const float ReturnUnitsPerFrame = 0.3f;
    private const float TowardsTheViewer = 1;

    [Stored] public BoxCollider? boxCollider;
    [Stored] public float toolScale;
    [Stored] public Vector2 areaOffset;
    [Stored] public AudioClip? clickSound;
    [Stored] public float clickSoundVolume;
    [Stored] public AudioClip? holdSound;
    [Stored] public float holdSoundVolume;
    [Stored] public AudioClip? pickUpSound;
    [Stored] public float pickUpSoundVolume;

    /// <summary>False: the tool stays where it is and still works while held.</summary>
    [Stored] public bool movable = true;

    /// <summary>Loops <see cref="holdSound"/> while the tool is held.</summary>
    [Stored] public AudioSource? audioSource;

    public Vector3 offset;
    public Vector3 startingPos;
    public bool active;
    public bool wasActive;
    public Skeleton? skeletonAnimation;
    public PlayObj? playObj;

    protected override void OnStart()
    {
        playObj = Get<PlayObj>();
        // The raised place goes to the transform, the PlayObj and startingPos alike, so the glide
        // home ends at the same depth: z 0 becomes -1.
        var raised = Transform.Position - new Vector3(0, 0, TowardsTheViewer);
        Transform.Position = raised;
        playObj?.position = raised;
        startingPos = raised;
        boxCollider ??= Owner.GetOrAdd<BoxCollider>();
        skeletonAnimation = Get<Skeleton>();
        skeletonAnimation?.Loops = true;
        if (holdSound != null) audioSource.OrNull()?.Stop();
    }

    protected override void OnFrame()
    {
        // Checked every frame, so skeleton bounds that are still empty at the start are picked up
        // later. Other authored widths are kept.
        if (skeletonAnimation != null && boxCollider is { } box && (box.Size.X < 0.01f || box.Size.X == 1)) box.Size = skeletonAnimation.LocalBounds.Size;
        if (playObj != null)
        {
            if (active)
            {
                playObj.TriggerEvent(PlayObj.Event.INTERACTIVE);
                if (movable) playObj.position = Input.WorldPosition.WithZ(playObj.position.Z) + offset;
            }
            else
            {
                // wasActive still holds the last frame's value here, so the particles are stopped
                // once, on the first frame after release.
                if (wasActive) playObj.StopParticle(PlayObj.Event.INTERACTIVE);
                if (movable) playObj.position = Maths.MoveTowards(playObj.position, startingPos, ReturnUnitsPerFrame);
            }
        }
        wasActive = active;
    }

    protected override void OnPointerDown(PointerEvent pointer)
    {
        active = true;
        // Keeps the grabbed point under the pointer: a tool at x 5 grabbed at x 4 gets offset 1,
        // so a pointer at 6 puts it at 7.
        offset = (playObj?.position ?? Transform.Position) - Input.WorldPosition.WithZ(Transform.Position.Z);
        if (clickSound != null) Camera.Main.Owner.GetOrAdd<AudioSource>().PlayOneShot(clickSound, clickSoundVolume);
        if (holdSound != null) audioSource.OrNull()?.Play();
        if (skeletonAnimation?.HasAnimation("on") == true) skeletonAnimation.Play("on", loop: true);
        playObj?.TriggerEvent(PlayObj.Event.INTERACTIVE);
    }

    protected override void OnBeginDrag(PointerEvent pointer)
    {
        if (skeletonAnimation?.HasAnimation("onHold") == true) skeletonAnimation.Play("onHold", loop: true);
    }

    protected override void OnPointerUp(PointerEvent pointer)
    {
        if (holdSound != null) audioSource.OrNull()?.Stop();
        active = false;
        if (skeletonAnimation?.HasAnimation("idle") == true) skeletonAnimation.Play("idle", loop: true);
    }
}
