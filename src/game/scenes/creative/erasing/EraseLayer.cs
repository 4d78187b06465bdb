namespace Builder;

/// <summary>
/// A cover that the child scratches away with the scene's <see cref="Tool"/>. Once nearly all of it is gone it vanishes and
/// the child is paid.
/// </summary>
public sealed class EraseLayer : Component
{
    private const int LayerOfPictures = 8;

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
    public float eraseSize;
    public float[] blockProgress = [];
    public Vector2 lastToolPos;
    public bool wasDrawing;
    public PlayObj? playObj;

    private LayerPicture? picture;

    public AudioSource? UseSource { get; private set; }

    /// <summary>The cover as scratched so far.</summary>
    public Texture? Scratched => picture?.Mask.Shown;

    public void SetEraseSize(float size) => eraseSize = size;

    public void SetReferedSprite(SceneObject sprite) => referenceSprite = sprite;

    protected override void OnStart()
    {
        Owner.Layer = LayerOfPictures;
        if (useSound != null) UseSource = Owner.Add<AudioSource>(source => (source.Clip, source.Loops, source.Volume) = (useSound, true, useSoundsVolume));
        tool = Scene.Find<Tool>();
        if (tool != null) eraseSize = tool.toolScale;
        int blocksPerSide = Math.Max(1, (int)MathF.Sqrt(maxBlockCount));
        picture = LayerPicture.Over(this, referenceSprite, showsWhereMarked: false, blocksPerSide);
        if (picture == null) return;
        referenceSprite!.SetActive(false);
        playObj = referenceSprite.Get<PlayObj>();
        blockProgress = new float[blocksPerSide * blocksPerSide];
        completionTexturePixels = blockProgress.Length * picture.Mask.BlockPixels;
    }

    protected override void OnFrame()
    {
        if (picture == null) return;
        if (tool.Exists() && tool.active)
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
        var point = tool!.Point;
        if (Vector2.Distance(lastToolPos, point) * 100 <= 1) return;
        if (!wasDrawing) lastToolPos = point;
        picture!.Stroke(lastToolPos, point, eraseSize, mark: true);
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
