namespace Builder;

/// <summary>Hair salon: comb, dry, shape, reset and cut the strands of a head of hair. It has no goal; the child leaves by the buttons.</summary>
public sealed class Template52 : Template
{
    /// <summary>False hides the cut trail.</summary>
    [Stored] public bool show_cut_trail = true;
    [Stored] public Template52Tool[] tools = [];
    [Stored] public float scissors_force = 10;

    /// <summary>Shared by every tool, so one sound plays at a time.</summary>
    [Stored] public AudioSource? audioSource;

    /// <summary>Every strand, cut parts included; each adds itself.</summary>
    public List<Template52Layer> hair = [];

    private SliceController? slicer;
    private UnlockedImages unlocked = null!;

    public IReadOnlyList<int> unlockedDraggablesList => unlocked.Ids;

    public Template52Tool? FindTool(Transform toolTransform) => Array.Find(tools, tool => tool.Exists() && tool.Transform == toolTransform);

    public Vector2 GetHairCenter()
    {
        var strands = hair.FindAll(strand => strand.Exists());
        return strands.Count == 0 ? Vector2.Zero : strands.Aggregate(Vector2.Zero, (sum, strand) => sum + strand.Transform.Position.XY()) / strands.Count;
    }

    /// <summary>A sound that plays is never cut off by another.</summary>
    public void PlaySound(AudioClip? audioClip)
    {
        if (audioClip == null || audioSource.OrNull() is not { IsPlaying: false } source) return;
        (source.Clip, source.Loops) = (audioClip, false);
        source.Play();
    }

    public void StopSound()
    {
        if (audioSource.OrNull() is { IsPlaying: true } source) source.Stop();
    }

    public bool IsUnlocked(int imageId) => unlocked.Contains(imageId);

    public void SaveUnlock(int imageId)
    {
        if (!unlocked.Contains(imageId)) unlocked.Add(imageId);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        unlocked = UnlockedImages.Draggables(sceneID);
    }

    protected override void OnStart()
    {
        base.OnStart();
        slicer = Scene.Find<SliceController>();
        if (slicer != null)
        {
            slicer.PushForce = scissors_force;
            if (!show_cut_trail && slicer.Trail is { } trail) (trail.StartColor, trail.EndColor) = (Color.Clear, Color.Clear);
        }
        audioSource ??= Get<AudioSource>() ?? Owner.Add<AudioSource>();
        BindButton("btn_next", OnNextButtonCLick);
    }

    protected override void OnFrame()
    {
        base.OnFrame();

        // Only the scissors cut: a comb drawn through the hair must not.
        slicer?.Cuts = Array.Exists(tools, tool => tool is Template52Scissors { IsCutting: true });
    }
}
