namespace Builder;

/// <summary>
/// A picture whose animation shows the effect of rubbing. It plays only while the picture is rubbed, pauses when the rubbing
/// stops, and the picture is done when it has played through.
/// </summary>
public sealed class Template34Layer : Component
{
    private const int LayerOfPictures = 8;

    public Template34Tool[] allTools = [];
    public Template34Tool? activeTool;
    public BoxCollider? boxCollider;

    /// <summary>From the active tool's position to the centre of its working area.</summary>
    public Vector2 toolOffset;

    /// <summary>The active tool's point in the last frame.</summary>
    public Vector2 lastToolPos;
    public bool isLayerCompleted;

    [Stored] public AudioClip? correctSound;
    [Stored] public float correctSoundVolume;
    [Stored] public AudioClip? eraseSound;
    [Stored] public float eraseSoundVolume;
    [Stored] public int coinsValue;
    [Stored] public int expValue;

    /// <summary>The active tool's working radius, in hundredths of a unit.</summary>
    public float drawSize;

    public AudioSource? audioSource;
    public PlayObj? playObj;
    public bool started;
    public bool animateOnHold;
    public bool invertedAnim;

    /// <summary>One step of rubbing. False once the animation has played through.</summary>
    public bool AnimateLayer()
    {
        if (playObj?.m_animationController is not { } animations || animations.HasPlayingAnimations(includeLooping: false)) return true;
        int percent = playObj.AnimationSlotCompletedPercentage(PlayObj.Event.INTERACTIVE);
        if (percent == -100) invertedAnim = true;
        if (!started)
        {
            playObj.PlaySlotAnimation(PlayObj.Event.INTERACTIVE);
            PlaySound(eraseSound);
            started = true;
            return true;
        }
        if (percent is >= -99 and <= -1 or >= 1 and <= 99)
        {
            playObj.ResumeSlotAnimation(PlayObj.Event.INTERACTIVE);
            PlaySound(eraseSound);
            return true;
        }
        if (percent >= 100) return false;
        return !invertedAnim;
    }

    public void FindActiveTool()
    {
        activeTool = Array.Find(allTools, tool => tool.Exists() && tool.active);
        if (activeTool != null) (drawSize, toolOffset) = (activeTool.toolScale * 100, activeTool.areaOffset);
    }

    public void GiveCoins()
    {
        Earnings.Pay(coinsValue, expValue, Transform.Position);
        if (correctSound != null) Camera.Main.Owner.GetOrAdd<AudioSource>().PlayOneShot(correctSound);
    }

    public void PlaySound(AudioClip? clip)
    {
        if (clip == null || audioSource == null || audioSource.IsPlaying) return;
        (audioSource.Clip, audioSource.Loops) = (clip, false);
        audioSource.Play();
    }

    protected override void OnStart()
    {
        Owner.Layer = LayerOfPictures;
        allTools = [.. Scene.FindAll<Template34Tool>()];
        boxCollider = Owner.Add<BoxCollider>();
        audioSource = Owner.Add<AudioSource>();
        audioSource.Volume = eraseSoundVolume > 0 ? eraseSoundVolume : 1;
        playObj = Get<PlayObj>();
        StartRoutine(InitLayer(), nameof(InitLayer));
    }

    protected override void OnFrame()
    {
        if (!isLayerCompleted && allTools.Length > 0)
        {
            FindActiveTool();
            if (activeTool != null)
            {
                if (boxCollider is { Enabled: true } && activeTool.boxCollider is { } tool && boxCollider.IsTouching(tool)) Rub();
                else Pause();
                lastToolPos = activeTool.Transform.Position.XY() + toolOffset;
                return;
            }
        }
        if (isLayerCompleted || allTools.Length > 0) Pause();
    }

    /// <summary>A finger rubs where there are no tools.</summary>
    protected override void OnMouseOver()
    {
        if (allTools.Length == 0 && Input.IsHeld && !isLayerCompleted) Rub();
    }

    protected override void OnMouseUp() => Pause();

    protected override void OnMouseExit()
    {
        if (allTools.Length == 0) Pause();
    }

    private void Rub()
    {
        if (AnimateLayer()) return;
        isLayerCompleted = true;
        GiveCoins();
    }

    private void Pause()
    {
        audioSource?.Stop();
        if (started) playObj?.PauseSlotAnimation(PlayObj.Event.INTERACTIVE);
    }

    /// <summary>Shows the pose that the rubbing starts from.</summary>
    private IEnumerator<Wait> InitLayer()
    {
        playObj?.PlaySlotAnimation(PlayObj.Event.INTERACTIVE);
        yield return Wait.EndOfFrame;
        playObj?.StopSlotAnimation(PlayObj.Event.INTERACTIVE);
    }
}
