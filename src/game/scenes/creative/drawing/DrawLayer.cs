using Pommelbee.ScriptedAnimations;

namespace Builder;

/// <summary>
/// A picture that the child reveals by painting over it with a <see cref="Tool"/>. Progress is counted in a grid of blocks, one
/// block a frame; once enough is painted the whole picture fades in and the child is paid.
/// </summary>
public sealed class DrawLayer : Component
{
    private const int LayerOfPictures = 8;
    private const float ShareOfABlockThatFillsIt = 0.9f;
    private const float NudgeWithinBlocks = 1.5f;
    private const float FullyWipedBelowTimesGoal = 150;
    private const float RemovalRadiusDivisor = 1.1f;
    private const int ShowsWithinTheFadeAtPercent = 10;

    /// <summary>Brush sizes are kept in hundredths of a unit.</summary>
    private const float SizePerUnit = 100;

    [Stored] public bool showOnStart;
    [Stored] public bool isDone;
    [Stored] public bool shouldCheckIfDone;
    [Stored] public bool autoComplete;

    /// <summary>Tools whose <see cref="Tool.layerRelation"/> equals this paint the layer; others wipe it.</summary>
    [Stored] public int toolRelation;

    /// <summary>Coins, and as much experience, paid when it completes by itself.</summary>
    [Stored] public int coinValue;

    [Stored] public AudioClip? useSound;
    [Stored] public float useSoundVolume;

    /// <summary>The picture to reveal.</summary>
    [Stored] public SceneObject? referenceSprite;

    /// <summary>The share of the blocks that must be painted.</summary>
    [Stored] public float completionThresh = 0.9f;

    [Stored] public int blocksResolution = 6;

    /// <summary>Set by the drawing scene: the layer completes when it has been wiped.</summary>
    [Stored] public bool eraseLayerToComplete;

    /// <summary>The active tool's radius, in hundredths of a unit.</summary>
    public float drawSize;
    public float completedProgress;
    public float[] blockProgress = [];
    public Tool? activeTool;
    public Tool[] allTools = [];

    /// <summary>From the active tool's position to the centre of its working circle.</summary>
    public Vector2 toolOffset;
    public Vector2 lastToolPos;
    public bool isErasing;
    public bool wasDrawing;
    public bool playingFadeAnimation;
    public int currentBlock;
    public PlayObj? playObj;
    public SpriteRenderer? layerSpriteRenderer;

    private LayerPicture? picture;
    private int blocksMeasured;

    /// <summary>Loops <see cref="useSound"/> while a paired tool works here.</summary>
    public AudioSource? UseSource { get; private set; }

    /// <summary>The picture as painted so far.</summary>
    public Texture? Painted => picture?.Mask.Shown;

    /// <summary>Draws the layer in the picture's place.</summary>
    public SpriteRenderer? meshRend => picture?.Renderer;

    public void ShoulItCheckIfDone(bool shouldItLoadOnCompletion) => shouldCheckIfDone = shouldItLoadOnCompletion;

    public void SetReferedSprite(SceneObject sprite) => referenceSprite = sprite;

    public void PlayDrawEffect()
    {
        if (playObj.Exists() && !playObj.ParticleIsPlaying(PlayObj.Event.INTERACTIVE)) playObj.LoopParticle(PlayObj.Event.INTERACTIVE);
    }

    public void StopDrawEffect() => playObj.OrNull()?.StopParticle(PlayObj.Event.INTERACTIVE);

    protected override void OnCreate()
    {
        playObj = referenceSprite?.Get<PlayObj>();
        if (playObj == null) return;
        var settings = new AnimationSettings("fade", "interactive_ani", 1.2f, 100, 1, 0, false, false, true, false, false, false, default, default, default)
        {
            slot = PlayObj.Event.INTERACTIVE,
        };
        playObj.Owner.GetOrAdd<ScriptedAnimationController>().SetAnimation(new Animation_fade { settings = settings });
    }

    protected override void OnStart()
    {
        Owner.Layer = LayerOfPictures;
        allTools = [.. Scene.FindAll<Tool>()];
        if (useSound != null) UseSource = Owner.Add<AudioSource>(source => (source.Clip, source.Loops, source.Volume) = (useSound, true, useSoundVolume));
        picture = LayerPicture.Over(this, referenceSprite, showsWhereMarked: true, blocksResolution);
        if (picture == null)
        {
            isDone = true;
            return;
        }
        referenceSprite!.SetActive(false);
        SetupCompletionCheck();
        if (showOnStart) ShowOnStart();
    }

    /// <summary>Every block of the progress grid starts unmeasured.</summary>
    public void SetupCompletionCheck()
    {
        int blocksPerSide = picture?.Mask.BlocksPerSide ?? 0;
        (blockProgress, currentBlock, completedProgress, blocksMeasured) = (new float[blocksPerSide * blocksPerSide], 0, 0, 0);
    }

    protected override void OnFrame()
    {
        if (picture == null) return;
        FindActiveTool();
        if (activeTool != null)
        {
            isErasing = activeTool.layerRelation != toolRelation;
            Draw();
        }
        else
        {
            wasDrawing = false;
            playObj.OrNull()?.StopParticle(PlayObj.Event.INTERACTIVE);
        }

        if (!isDone && shouldCheckIfDone) CheckProgress();
        if (playingFadeAnimation) FollowFadeIn();
    }

    /// <summary>The first tool being dragged, or let go in this frame, or none.</summary>
    public void FindActiveTool()
    {
        if (allTools.Length == 0) return;
        activeTool = Array.Find(allTools, tool => tool.Exists() && tool.IsWorking);
        if (activeTool != null) (drawSize, toolOffset) = (activeTool.toolScale * SizePerUnit, activeTool.areaOffset);
    }

    /// <summary>Paints, or wipes, the band from the tool's last point to where it is now.</summary>
    public void Draw()
    {
        var point = activeTool!.Position + toolOffset;
        if (Vector2.Distance(lastToolPos, point) * 100 <= 1) return;
        if (!wasDrawing) lastToolPos = point;
        float radius = (isErasing ? drawSize / RemovalRadiusDivisor : drawSize) / SizePerUnit;
        picture!.Stroke(lastToolPos, point, radius, mark: !isErasing);
        lastToolPos = point;
        wasDrawing = true;
    }

    /// <summary>Measures one block and sees whether the layer has reached its goal.</summary>
    public void CheckProgress()
    {
        if (playingFadeAnimation) return;
        var mask = picture!.Mask;
        int blocks = blockProgress.Length;
        int opaque = mask.Opaque[currentBlock];
        if (opaque != 0)
        {
            completedProgress -= blockProgress[currentBlock];
            blockProgress[currentBlock] = mask.MarkedOpaque(currentBlock) / (opaque * ShareOfABlockThatFillsIt);
            completedProgress += blockProgress[currentBlock];
        }
        else if (blockProgress[currentBlock] < 0.5f)
        {
            // Nothing of the picture is there to paint.
            blockProgress[currentBlock] = 1;
            completedProgress += 1;
        }
        currentBlock = (currentBlock + 1) % blocks;
        blocksMeasured = Math.Min(blocksMeasured + 1, blocks);

        float goal = completionThresh * blocks;
        if (completedProgress >= goal)
        {
            PlayFadeInAnimation();
            if (autoComplete) Earnings.Pay(coinValue, coinValue, Transform.Position);
        }
        else if (goal - completedProgress < NudgeWithinBlocks)
        {
            // The last strokes of a nearly finished picture are hard to find.
            completedProgress += Clock.Delta;
        }

        // Until every block has been measured once, a layer that started painted would look wiped.
        bool measuredWhole = blocksMeasured == blocks;
        if (wasDrawing && eraseLayerToComplete && measuredWhole && completedProgress * goal < FullyWipedBelowTimesGoal) isDone = true;
    }

    /// <summary>Shows the whole picture fading in over the paint.</summary>
    public void PlayFadeInAnimation()
    {
        if (!autoComplete) return;
        if (!playObj.Exists())
        {
            // Nothing can fade in, so the picture is there at once, and the layer pays only this once.
            referenceSprite!.SetActive(true);
            picture!.Renderer.Enabled = false;
            isDone = true;
            return;
        }
        playingFadeAnimation = true;
        layerSpriteRenderer = playObj.Get<SpriteRenderer>();
        layerSpriteRenderer?.Enabled = false;
        referenceSprite!.SetActive(true);
        playObj.TriggerEvent(PlayObj.Event.INTERACTIVE);
    }

    /// <summary>Starts fully painted.</summary>
    public void ShowOnStart()
    {
        picture?.Mask.SetAll(true);
        picture?.Mask.Upload();
    }

    private void FollowFadeIn()
    {
        int percent = playObj!.AnimationSlotCompletedPercentage(PlayObj.Event.INTERACTIVE);
        if (percent != 100 && percent >= ShowsWithinTheFadeAtPercent && layerSpriteRenderer is { Enabled: false })
        {
            layerSpriteRenderer.Enabled = true;
        }
        else if (percent >= 100)
        {
            isDone = true;
            picture!.Renderer.Enabled = false;
        }
    }
}
