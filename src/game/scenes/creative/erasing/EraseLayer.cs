namespace Builder;

/// <summary>
/// A cover that the child scratches away with the scene's <see cref="Tool"/>. Once nearly all of it is gone it vanishes and
/// the child is paid.
/// </summary>
public sealed class EraseLayer : Component
{
    private const int LayerOfPictures = 8;

    /// <summary>The erasing size is kept in 64ths of a unit of the tool's radius.</summary>
    private const float SizePerUnit = 64;

    [Stored] public AudioClip? useSound;
    [Stored] public float useSoundsVolume;
    [Stored] public bool isDone;

    /// <summary>Coins, and as much experience, paid when the cover is gone.</summary>
    [Stored] public int coinValue;

    /// <summary>The share of the cover's area that must be scratched away.</summary>
    [Stored] public float completionThresh = 0.98f;

    /// <summary>Blocks of the progress grid, a square number.</summary>
    [Stored] public int maxBlockCount = 9;

    /// <summary>The cover picture.</summary>
    [Stored] public SceneObject? referenceSprite;

    public Tool? tool;
    public int currentBlock;
    public float completedProgress;
    public float completionTexturePixels;
    /// <summary>The tool's radius, in 64ths of a unit.</summary>
    public float eraseSize;

    /// <summary>From the tool's position to the centre of its working circle.</summary>
    public Vector2 toolOffset;
    public float[] blockProgress = [];
    public Vector2 lastToolPos;
    public bool wasDrawing;
    public PlayObj? playObj;

    private LayerPicture? picture;

    private int BlocksPerSide => Math.Max(1, (int)MathF.Sqrt(maxBlockCount));

    public AudioSource? UseSource { get; private set; }

    /// <summary>The cover as it shows now, scratched away where the tool has been.</summary>
    public Texture? Cover => picture?.Mask.Shown;

    /// <summary>The cover as scratched so far.</summary>
    public Texture? Scratched => picture?.Mask.Shown;

    /// <summary>Draws the cover in the picture's place.</summary>
    public SpriteRenderer? meshRend => picture?.Renderer;

    public void SetEraseSize(float size) => eraseSize = size;

    public void SetReferedSprite(SceneObject sprite) => referenceSprite = sprite;

    protected override void OnStart()
    {
        Owner.Layer = LayerOfPictures;
        if (useSound != null) UseSource = Owner.Add<AudioSource>(source => (source.Clip, source.Loops, source.Volume) = (useSound, true, useSoundsVolume));
        SetupErase();
        if (picture == null)
        {
            isDone = true;
            return;
        }
        SetupCompletionCheck();
        playObj = referenceSprite!.Get<PlayObj>();
    }

    protected override void OnFrame() => Interacting();

    /// <summary>Takes the scene's tool and puts the cover where its picture stands.</summary>
    public void SetupErase()
    {
        tool = Scene.Find<Tool>();
        if (tool != null) (eraseSize, toolOffset) = (tool.toolScale * SizePerUnit, tool.areaOffset);
        picture = LayerPicture.Over(this, referenceSprite, showsWhereMarked: false, BlocksPerSide);
        if (picture != null) referenceSprite!.SetActive(false);
    }

    /// <summary>Every block of the progress grid starts unmeasured.</summary>
    public void SetupCompletionCheck()
    {
        int blocks = BlocksPerSide * BlocksPerSide;
        (blockProgress, currentBlock, completedProgress) = (new float[blocks], 0, 0);
        completionTexturePixels = blocks * (picture?.Mask.BlockPixels ?? 0);
    }

    /// <summary>Scratches while the tool is dragged, or in the frame it is let go, and only then measures.</summary>
    public void Interacting()
    {
        if (picture == null) return;
        if (tool.Exists() && tool.IsWorking)
        {
            Draw();
            if (!isDone) CheckProgress();
        }
        else
        {
            wasDrawing = false;
            playObj.OrNull()?.StopParticle(PlayObj.Event.ON_ERASE);
        }
    }

    /// <summary>Scratches the band from the tool's last point to where it is now.</summary>
    public void Draw()
    {
        var point = tool!.Position + toolOffset;
        if (Vector2.Distance(lastToolPos, point) * 100 <= 1) return;
        if (!wasDrawing) lastToolPos = point;
        picture!.Stroke(lastToolPos, point, eraseSize / SizePerUnit, mark: true);
        lastToolPos = point;
        wasDrawing = true;
    }

    /// <summary>Measures one block; the cover is gone when the blocks together reach the threshold.</summary>
    public void CheckProgress()
    {
        var mask = picture!.Mask;
        int block = currentBlock;
        completedProgress -= blockProgress[block];

        // Where the cover was clear from the start there is nothing left to scratch.
        int gone = mask.BlockPixels - mask.Opaque[block] + mask.MarkedOpaque(block);
        blockProgress[block] = completionTexturePixels > 0 ? gone / completionTexturePixels : 1;
        completedProgress += blockProgress[block];
        currentBlock = (currentBlock + 1) % blockProgress.Length;
        if (completedProgress < completionThresh) return;

        isDone = true;
        picture.Renderer.Enabled = false;
        Earnings.Pay(coinValue, coinValue, Transform.Position);
        playObj.OrNull()?.StopParticle(PlayObj.Event.ON_ERASE);
        picture.Collider.Enabled = false;
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (other.Get<Tool>() != null) playObj.OrNull()?.TriggerEvent(PlayObj.Event.ON_ERASE);
    }

    protected override void OnTriggerEnd(Collider other)
    {
        if (other.Get<Tool>() != null) playObj.OrNull()?.StopParticle(PlayObj.Event.ON_ERASE);
    }
}
