namespace Pommelbee.Engine;

/// <summary>Turns a swipe into cuts: each <see cref="Sliceable"/> that it enters and leaves again is parted along its path.</summary>
public sealed class SliceController : Component
{
    /// <summary>What the running swipe may cut; null between swipes.</summary>
    private List<Sliceable>? targets;

    /// <summary>Switch off for the trail alone, or while the child holds no blade. It may change in the middle of a swipe.</summary>
    [Stored] public bool Cuts { get; set; } = true;

    /// <summary>Pushes each piece away from the cut, for one fixed step.</summary>
    [Stored] public float PushForce { get; set; } = 40;

    /// <summary>
    /// Where a tool's blade is, in the world, for a scene whose child cuts with a tool held by its handle: the child watches
    /// the blade, not the finger. When not set, the finger cuts.
    /// </summary>
    public Vector2? Blade { get; set; }

    /// <summary>Where the swipe cuts, in the world.</summary>
    public Vector2 CutPoint => Blade ?? Input.WorldPosition;

    /// <summary>The child that follows the pointer and draws the swipe.</summary>
    public SliceTrail? Trail => Owner.GetInChildren<SliceTrail>(includeInactive: true);

    protected internal override void OnDisable() => targets = null;

    protected internal override void OnFrame()
    {
        if (!Cuts || Input.WasPressed) targets = null;

        // The last stretch of a quick swipe comes with its release.
        if (targets != null) Follow(targets, CutPoint);

        if (!Input.IsHeld) targets = null;
        else if (Cuts) targets ??= Begin(Scene.FindAll<Sliceable>(), CutPoint);
    }

    private static List<Sliceable> Begin(List<Sliceable> sliceables, Vector2 point)
    {
        foreach (var sliceable in sliceables) sliceable.BeginSwipe(point);
        return sliceables;
    }

    private void Follow(List<Sliceable> sliceables, Vector2 point)
    {
        for (int i = sliceables.Count - 1; i >= 0; i--)
        {
            if (sliceables[i].IsRunning && sliceables[i].FollowSwipe(point, PushForce) is { } pieces) sliceables.AddRange(Begin(pieces, point));
        }
    }
}
