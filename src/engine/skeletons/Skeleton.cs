namespace Pommelbee.Engine;

/// <summary>Shows and animates a <see cref="SkeletonData"/>. Animations change without blending; higher tracks play on top of lower ones.</summary>
public sealed class Skeleton : MeshRenderer
{
    private readonly List<SkeletonTrack?> tracks = [];
    private SkeletonPose? pose;

    /// <summary>An animation reached its end; a looping one, each time round. It is still the current one.</summary>
    public event Action<SkeletonTrack>? Completed;

    /// <summary>An animation was replaced on its track.</summary>
    public event Action<SkeletonTrack>? Ended;

    [Stored]
    public SkeletonData? Data
    {
        get;
        set
        {
            field = value;
            pose = null;
            tracks.Clear();
        }
    }

    [Stored] public string Skin { get; set; } = SkeletonData.DefaultSkin;

    /// <summary>What plays on track 0 from the start.</summary>
    [Stored] public string? StartAnimation { get; set; }

    /// <summary>Whether the start animation, and one chosen through <see cref="AnimationName"/>, loops.</summary>
    [Stored] public bool Loops { get; set; }

    [Stored] public float TimeScale { get; set; } = 1;

    /// <summary>The animation on track 0. Setting the name of the one that is still playing changes nothing.</summary>
    public string? AnimationName
    {
        get => Current()?.Clip.Name;
        set
        {
            if (value != null && (value != AnimationName || Current() is { Loops: false, IsComplete: true })) Play(value, Loops);
        }
    }

    public override Rect LocalBounds
    {
        get
        {
            Rect? bounds = null;
            for (int slot = 0, count = UpdatePose(); slot < count; slot++)
            {
                if (Picture(slot) is not var (sprite, matrix)) continue;
                var box = sprite.Bounds.Transformed(matrix);
                bounds = bounds?.Union(box) ?? box;
            }
            return bounds ?? default;
        }
    }

    public bool HasAnimation(string name) => Data?.FindAnimation(name) != null;

    public SkeletonTrack? Current(int track = 0) => track < tracks.Count ? tracks[track] : null;

    /// <summary>Starts an animation now and forgets the track's queue. An unknown name is logged and gives null.</summary>
    public SkeletonTrack? Play(string name, bool loop = false, int track = 0)
    {
        var entry = NewEntry(name, loop);
        if (entry != null) Replace(track, entry);
        return entry;
    }

    /// <summary>Plays an animation when the last one on the track next completes.</summary>
    public SkeletonTrack? Queue(string name, bool loop = false, int track = 0)
    {
        if (Current(track) is not { } last) return Play(name, loop, track);
        while (last.Next != null) last = last.Next;
        return last.Next = NewEntry(name, loop);
    }

    /// <summary>Whether the slot shows a picture now; an animation can hide one by taking its attachment's alpha to 0.</summary>
    public bool ShowsSlot(string slot)
    {
        int count = UpdatePose();
        int index = Data?.Slots.FindIndex(found => found.Name == slot) ?? -1;
        return index >= 0 && index < count && Picture(index) != null;
    }

    protected internal override void OnCreate()
    {
        if (StartAnimation != null && Current() == null) Play(StartAnimation, Loops);
    }

    internal override void OnAnimate()
    {
        for (int i = 0; i < tracks.Count; i++)
        {
            if (tracks[i] is not { } entry) continue;
            entry.Time += Clock.Delta * TimeScale;
            bool completed = entry.DueCompletions > entry.Completions;
            entry.Completions = entry.DueCompletions;
            if (completed) Completed?.Invoke(entry);
            if (Current(i) == entry && entry.Next != null && (completed || (!entry.Loops && entry.IsComplete))) Replace(i, entry.Next);
        }
    }

    internal override void Draw(Painter painter)
    {
        for (int slot = 0, count = UpdatePose(); slot < count; slot++)
        {
            if (Picture(slot) is var (sprite, matrix)) painter.DrawQuad(sprite.Texture, Material, matrix * Transform.Matrix, sprite.Bounds, Color.WithAlpha(Alpha * pose!.Alpha(slot)));
        }
    }

    /// <summary>Returns the number of slots.</summary>
    private int UpdatePose()
    {
        if (Data == null) return 0;
        (pose ??= new SkeletonPose(Data)).Update(tracks);
        return Data.Slots.Count;
    }

    private (Sprite Sprite, Matrix3x2 Matrix)? Picture(int slot) =>
        Data!.FindAttachment(Skin, Data.Slots[slot].Name) is { Sprite: { } sprite } attachment && pose!.Alpha(slot) > 0
            ? (sprite, new BonePose(attachment.Position, attachment.Angle, attachment.Scale).Matrix * pose.BoneMatrix(Data.Slots[slot].Bone))
            : null;

    private SkeletonTrack? NewEntry(string name, bool loop)
    {
        if (Data?.FindAnimation(name) is { } clip) return new SkeletonTrack(clip, loop);
        Log.Warning($"{this} has no animation \"{name}\".");
        return null;
    }

    private void Replace(int track, SkeletonTrack entry)
    {
        while (tracks.Count <= track) tracks.Add(null);
        var old = tracks[track];
        tracks[track] = entry;
        if (old != null) Ended?.Invoke(old);
    }
}
