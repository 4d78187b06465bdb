using Pommelbee.Particles;
using Pommelbee.ScriptedAnimations;

namespace Builder;

/// <summary>The component on nearly every object of a scene: its pose, its answer to touches and its reactions.</summary>
/// <remarks>The transform is rewritten from the cached pose in every frame: to move a play object, write <see cref="position"/>.</remarks>
public class PlayObj : Component
{
    private const string ButtonNameMark = "btn";
    private const int SwipesPerScreenHeight = 10;
    private const float UnlockedLinkDelaySeconds = 0.65f;
    private const float GuiDepth = 1;

    /// <summary>The slots whose animations nobody waits for.</summary>
    private static readonly Event[] BackgroundSlots = [Event.START, Event.IDLE, Event.INTERACTIVE];

    /// <summary>The object's role, a value of <see cref="ObjectSubType"/>.</summary>
    [Stored] public int subtype;
    [Stored] public int imgID;
    [Stored] public string objectID = "";
    [Stored] public string gameObjectTitle = "";
    [Stored] public ObjectAlignment alignment;
    [Stored] public bool visible = true;

    /// <summary>The cached position counts from the parent, not from the world's origin.</summary>
    [Stored] public bool isGUIElement;

    [Stored] public bool inputAllowed = true;

    /// <summary>The scene that a click opens.</summary>
    [Stored] public string? sceneLink;

    /// <summary>A badge that keeps clicks away while it is active.</summary>
    [Stored] public SceneObject? sceneLock;

    /// <summary>Objects that are clicked along with this one.</summary>
    [Stored] public List<PlayObj>? touchTransferList;

    [Stored] public KeloSound startSound = new();
    [Stored] public KeloSound idleSound = new();
    [Stored] public KeloSound clickSound = new();
    [Stored] public KeloSound touchStartSound = new();
    [Stored] public KeloSound touchEndSound = new();
    [Stored] public KeloSound endSound = new();
    [Stored] public bool toggleIdleSoundOnClick;
    [Stored] public AudioSource? audioSource;

    // Parallel lists, read by SkeletonClips.
    [Stored] public List<string>? PlayAnimationFromOrvikACTION;
    [Stored] public List<string>? PlayAnimationFromOrvikFRAME;

    // Captured pictures and photos.
    [Stored] public int smartObjectID;
    [Stored] public bool shouldDrawIntoSmart;
    [Stored] public string drawIntoSmartByID = "";
    [Stored] public bool hideInPhoto;

    // Read and cleared by ToolLock.
    [Stored] public bool lockedWithAd;
    [Stored] public int lockedWithCoins;
    [Stored] public int lockedWithLevel;
    [Stored] public bool lockIsConsumable;

    // Read by ChangeFrameRule.
    [Stored] public string changeFrameOnScene = "";
    [Stored] public int changeFrameIndex;
    [Stored] public float goToFirstFrameAfterMinutes;

    // Parallel lists, read by CompletionRules.
    [Stored] public List<string>? actionOnSceneCompleteSCENES;
    [Stored] public List<string>? actionOnSceneCompleteACTIONS;

    [Stored] public List<ImageChangeRule>? imageChangeRules;

    /// <summary>The object's content while the import tool configures it.</summary>
    public XMLNode? xMLNode;

    public Vector3 m_position;
    public Vector3 m_eulerAngles;
    public Vector3 m_scale;

    /// <summary>A button's cached position before any cutout moved it.</summary>
    public Vector3 originalLocalPosition;

    /// <summary>Runs at the end of a click.</summary>
    public Action? onClick;

    public bool dragging;
    public bool disablePositionOverrideByAnimation;

    /// <summary>Hidden by a completion rule.</summary>
    public bool hiddenObject;
    public bool isCloned;

    /// <summary>A captured picture replaced one of 50 pixels per unit.</summary>
    public bool createdBySmart;

    private PressSpring? spring;
    private bool transferring;

    /// <summary>What can happen to a play object; also the key of its animation and particle slots.</summary>
    public enum Event
    {
        NONE = 0,
        HOLD = 1,
        TOUCH_START = 2,
        TOUCH_END = 3,
        START = 4,
        END = 5,
        IDLE = 6,
        CLICK = 7,
        CORRECT = 8,
        WRONG = 9,
        INTERACTIVE = 16,
        ON_SNAP = 17,
        ON_ERASE = 18,
        CODE_ANI = 19,
        PERFECT = 20,
    }

    public Vector3 position { get => m_position; set => m_position = value; }
    public Vector3 eulerAngles { get => m_eulerAngles; set => m_eulerAngles = value; }
    public float rotation2D { get => m_eulerAngles.Z; set => m_eulerAngles.Z = value; }
    public Vector3 scale { get => m_scale; set => m_scale = value; }

    public SpriteRenderer? m_spriteRenderer { get => field.OrNull(); private set; }
    public MeshRenderer? m_meshRenderer { get => field.OrNull(); private set; }
    public Skeleton? skeletonAnimation { get => field.OrNull(); set; }
    public ToolLock? toolLock { get => field.OrNull(); set; }
    public LockObject? m_lock { get => field.OrNull(); private set; }
    public ScriptedAnimationController? m_animationController => field = field.OrNull() ?? Get<ScriptedAnimationController>();
    public ParticlePresetController? m_particleController => field = field.OrNull() ?? Get<ParticlePresetController>();

    public ScriptedAnimationController? scriptedAnimator => m_animationController;
    public bool hasAnimator => m_animationController != null;
    public bool hasParticleController => m_particleController != null;
    public bool audioIsPlaying => audioSource.Exists() && audioSource.IsPlaying;

    public bool isButton { get; private set; }

    /// <summary>A button is held down.</summary>
    public bool isTouching { get; private set; }

    /// <summary>The pointer's travel in pixels since it went down or began to drag.</summary>
    public float touchDistance { get; private set; }

    /// <summary>The saved offset by which the object moved to show a captured picture.</summary>
    internal Vector2 ShownPictureOffset { get; private set; }

    private bool IsSeen => m_spriteRenderer is { Enabled: true, Alpha: not 0 } || m_meshRenderer is { Enabled: true };

    public void SetVisible(bool _visible)
    {
        visible = _visible;
        ((Renderer?)Get<SpriteRenderer>() ?? Get<MeshRenderer>())?.Enabled = _visible;
        Owner.SetActive(_visible);
    }

    public void EnableTouches(bool enable) => inputAllowed = enable;

    /// <summary>Moves the object out to the left or right edge of a screen that is wider than the design.</summary>
    public void SetAlignment(ObjectAlignment _type)
    {
        alignment = _type;
        float margin = GameManager.border_x * GameManager.ratio;
        if (_type == ObjectAlignment.ALIGN_RIGHT) m_position = ScreenPlacement.Shifted(Transform.Position, margin);
        if (_type == ObjectAlignment.ALIGN_LEFT) m_position = ScreenPlacement.Shifted(m_position, -margin);
    }

    /// <summary>Moves a button out of display cutouts; without any given, out of the screen's.</summary>
    public void CarryFromNotch(Rect[]? cutouts = null)
    {
        if (!isButton || m_spriteRenderer is not { } picture) return;
        if (originalLocalPosition == Vector3.Zero) originalLocalPosition = m_position;
        foreach (var cutout in cutouts ?? Screen.Cutouts) m_position = ScreenPlacement.ClearOf(cutout, picture, originalLocalPosition);
    }

    /// <inheritdoc cref="ScreenPlacement.OverlapWidth"/>
    public float OverlapWidth(Vector2 btnMin, Vector2 btnMax, Rect notch) => ScreenPlacement.OverlapWidth(btnMin, btnMax, notch);

    public void TryOpenSceneLink()
    {
        if (!string.IsNullOrEmpty(sceneLink)) GameManager.TryLoadSceneViaTemplate(sceneLink);
    }

    /// <summary>Plays the scripted animation, the particles and the skeleton clip that the object has for an event.</summary>
    public void TriggerEvent(Event _key)
    {
        TryEnableInputFeedback(_key);
        PlaySlotAnimation(_key);
        PlayParticle(_key);
        if (skeletonAnimation == null) return;

        string? clip = SkeletonClips.Pick(_key, PlayAnimationFromOrvikACTION, PlayAnimationFromOrvikFRAME);
        if (_key == Event.IDLE) AddSkeletonAnimationToQueue(clip, loop: true);
        else SetSkeletonAnimation(clip);
    }

    public void TryEnableInputFeedback(Event _key)
    {
        if (isButton && _key is Event.TOUCH_START or Event.TOUCH_END) isTouching = _key == Event.TOUCH_START;
    }

    /// <summary>Plays a sound slot. One that is still playing starts again only when forced.</summary>
    public void PlaySound(KeloSound? audio, bool forceSound = false, bool _loop = false)
    {
        if (audio?.audioClip == null) return;
        audio.source ??= Owner.Add<AudioSource>();
        if (audio.source.IsPlaying && !forceSound) return;
        AudioPlayer.PlayAudioClip(audio.audioClip, audio.source, audio.audioVoulme, audio.soundEndCheck, _loop || audio.loop);
    }

    public void PauseSound(KeloSound? _audio)
    {
        if (_audio?.source is { IsPlaying: true } source) source.Pause();
    }

    public void ResumeSound(KeloSound? _audio)
    {
        if (_audio?.source is { IsPlaying: false } source) source.Play();
    }

    public void PlayParticle(Event _key) => m_particleController?.PlaySlot(_key);

    public void LoopParticle(Event _key) => m_particleController?.LoopSlot(_key);

    public void StopParticle(Event _key) => m_particleController?.StopSlot(_key);

    public bool ParticleIsPlaying(Event _key) => m_particleController?.GetSlot(_key)?.particlesController?.isPlaying ?? false;

    public void PlaySlotAnimation(Event slot) => m_animationController?.PlayAnimationSlot(slot);

    public void StopSlotAnimation(Event slot) => m_animationController?.StopAnimationSlot(slot);

    public void ResumeSlotAnimation(Event slot) => m_animationController?.ResumeAnimationSlot(slot);

    public void PauseSlotAnimation(Event slot) => m_animationController?.PauseAnimationSlot(slot);

    public bool HasAnimationSlot(Event _key) => m_animationController?.GetAnimationSlot(_key) != null;

    public int AnimationSlotCompletedPercentage(Event slot) => m_animationController?.GetAnimationSlotCompletedPercentage(slot) ?? 100;

    public bool AnimationsEnded() => !Owner.IsActive || m_animationController?.HasPlayingExcept(false, BackgroundSlots) != true;

    public bool SoundAndAnimationsEnded() => !audioIsPlaying && AnimationsEnded();

    public void SetSkeletonAnimation(string? key)
    {
        if (!string.IsNullOrEmpty(key)) skeletonAnimation?.AnimationName = key;
    }

    public void AddSkeletonAnimationToQueue(string? key, bool loop)
    {
        if (!string.IsNullOrEmpty(key)) skeletonAnimation?.Queue(key, loop);
    }

    public void PauseSkeletonAnimation(bool pause) => skeletonAnimation?.TimeScale = pause ? 0 : 1;

    protected sealed override void OnCreate()
    {
        m_spriteRenderer = Get<SpriteRenderer>();
        m_meshRenderer = Get<MeshRenderer>();
        toolLock = Get<ToolLock>();
        ActionWhenSceneIsCompleted();
        if (visible) InitSmart();
        imageChangeRules?.ForEach(TryApplyImageChangeRule);
        disablePositionOverrideByAnimation = Get<Template50Player>() != null && Owner.Parent != null;
    }

    protected sealed override void OnStart()
    {
        if (visible)
        {
            skeletonAnimation = Get<Skeleton>();
            if (!string.IsNullOrEmpty(sceneLink)) AddLinkCollider();
        }
        PlaySound(startSound);
        PlaySound(idleSound, _loop: true);
        (m_position, m_scale, m_eulerAngles) = (Transform.Position, Transform.LocalScale, Transform.Angles);
        SetAlignment(alignment);
        if (Owner.Name.Contains(ButtonNameMark, StringComparison.Ordinal)) BecomeButton();
        TriggerEvent(Event.START);
        TriggerEvent(Event.IDLE);
        InitChangeFrame();
        m_lock = Owner.GetInChildren<LockObject>();
        m_lock?.onUnlock += OnUnlocked;
    }

    protected override void OnFrame()
    {
        if (m_animationController is { } animator) ApplyAnimatedPose(animator);
        else ApplyPose();
        toolLock?.UpdatePosition();
    }

    protected sealed override void OnLateFrame()
    {
        if (spring != null) Transform.LocalScale += new Vector3(spring.Step(isTouching, Clock.Delta));
    }

    protected override void OnPointerDown(PointerEvent pointer)
    {
        if (!inputAllowed) return;
        touchDistance = 0;
        TriggerEvent(Event.TOUCH_START);
        PlayParticle(Event.HOLD);
        dragging = true;
    }

    protected override void OnBeginDrag(PointerEvent pointer) => touchDistance = 0;

    protected override void OnDrag(PointerEvent pointer) => touchDistance += MathF.Abs(pointer.Delta.X) + MathF.Abs(pointer.Delta.Y);

    protected override void OnPointerUp(PointerEvent pointer)
    {
        if (!inputAllowed) return;
        TriggerEvent(Event.TOUCH_END);
        StopParticle(Event.HOLD);
        dragging = false;
    }

    protected override void OnPointerClick(PointerEvent pointer)
    {
        bool wasSwipe = touchDistance > Screen.Height / SwipesPerScreenHeight;
        if (!inputAllowed || wasSwipe || sceneLock.OrNull() is { IsActiveItself: true }) return;
        if (m_lock is { isLocked: true })
        {
            m_lock.TryUnlock();
            return;
        }

        if (toggleIdleSoundOnClick) ToggleIdleSound();
        if (clickSound.audioClip == null) PlaySound(touchStartSound, forceSound: true);
        else if (IsSeen) PlaySound(clickSound, forceSound: true);
        TriggerEvent(Event.CLICK);
        TryOpenSceneLink();
        onClick?.Invoke();
        TransferClick(pointer);
    }

    private void ActionWhenSceneIsCompleted()
    {
        if (m_spriteRenderer != null || m_meshRenderer != null) CompletionRules.Apply(this);
    }

    private void InitSmart() => ShownPictureOffset = SavedPicture.ShowOn(this);

    private void TryApplyImageChangeRule(ImageChangeRule _rule)
    {
        if (_rule.Applies) m_spriteRenderer?.Sprite = _rule.newImage;
    }

    private void InitChangeFrame() => ChangeFrameRule.Apply(this);

    private void AddLinkCollider()
    {
        if (m_meshRenderer != null) Owner.Add<BoxCollider>(box => box.Size = skeletonAnimation?.LocalBounds.Size ?? default);
        else if (Get<Collider>() == null) Owner.Add<PolygonCollider>();
    }

    private void BecomeButton()
    {
        isButton = true;
        spring = new PressSpring();
        if (clickSound.audioClip == null) (clickSound.audioClip, clickSound.audioVoulme) = (AudioPlayer.defaultSounds?.builderClick, 1);
        m_position = Camera.Main.Transform.ToLocal(m_position).WithZ(m_position.Z);

        // The cutouts are measured against the picture where it will be drawn.
        OnFrame();
        CarryFromNotch();
    }

    private void ApplyPose()
    {
        if (isGUIElement) Transform.LocalPosition = m_position.WithZ(GuiDepth);
        else Transform.Position = m_position;
        Transform.LocalScale = m_scale;
        Transform.Angles = m_eulerAngles;
    }

    private void ApplyAnimatedPose(ScriptedAnimationController animator)
    {
        animator.Animate();
        var offsets = animator.frameData;
        if (isGUIElement) Transform.LocalPosition = m_position + offsets.position;
        else if (!disablePositionOverrideByAnimation) Transform.Position = m_position + offsets.position;
        Transform.LocalScale = m_scale + m_scale * offsets.scale;
        Transform.Angles = m_eulerAngles.WithZ(m_eulerAngles.Z + offsets.rotation);
    }

    private void ToggleIdleSound()
    {
        if (idleSound.source is { IsPlaying: true }) PauseSound(idleSound);
        else ResumeSound(idleSound);
    }

    private void TransferClick(PointerEvent pointer)
    {
        if (touchTransferList == null) return;

        // Objects that list each other would pass the click round for ever.
        transferring = true;
        try
        {
            foreach (var other in touchTransferList)
            {
                if (other.Exists() && !other.transferring) other.OnPointerClick(pointer);
            }
        }
        finally
        {
            transferring = false;
        }
    }

    private void OnUnlocked()
    {
        TriggerEvent(Event.CLICK);
        if (!string.IsNullOrEmpty(sceneLink)) CallLater(UnlockedLinkDelaySeconds, TryOpenSceneLink);
    }

    /// <summary>One sound slot of a play object.</summary>
    public sealed class KeloSound
    {
        [Stored] public AudioClip? audioClip;
        [Stored] public float audioVoulme = 1;

        /// <summary>The scene's end waits for this sound.</summary>
        [Stored] public bool soundEndCheck;
        [Stored] public bool loop;

        /// <summary>Added to the play object when the slot first plays.</summary>
        public AudioSource? source { get => field.OrNull(); set; }
    }

    /// <summary>Another picture for the object once a scene has been completed.</summary>
    public struct ImageChangeRule
    {
        [Stored] public string sceneTitle;
        [Stored] public SceneStatusList.SceneStatus onSceneStatus;
        [Stored] public Sprite? newImage;

        internal readonly bool Applies =>
            onSceneStatus == SceneStatusList.SceneStatus.COMPLETED && SceneStatusList.GetSceneStatus(sceneTitle, onSceneStatus);
    }
}
