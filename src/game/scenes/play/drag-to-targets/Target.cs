/// <summary>Where a dragged picture belongs. It is invisible while playing; its outline shows while it is free.</summary>
public sealed class Target : Component
{
    /// <summary>Takes any number of items, so it is never taken and pays for each.</summary>
    [Stored] public bool targetAcceptsMultipleObjects;

    /// <summary>Drawn while the target is free.</summary>
    [Stored] public SceneObject? targetLines;

    public bool spotTaken;

    private bool _rewardGiven;
    private bool _finishedSnapping;

    /// <summary>An item has already paid for filling this target.</summary>
    public bool rewardGiven => _rewardGiven;

    /// <summary>An item has arrived on this target.</summary>
    public bool finishedSnapping => _finishedSnapping;

    public bool IsSpotTaken() => spotTaken;

    public void FinishSnapping() => _finishedSnapping = true;

    public void TakeSpot()
    {
        if (targetAcceptsMultipleObjects) return;
        spotTaken = true;
        _rewardGiven = true;
        targetLines.OrNull()?.SetActive(false);
    }

    /// <summary>Lets another item in. The reward stays given.</summary>
    public void FreeSpot()
    {
        _finishedSnapping = false;
        spotTaken = false;
        targetLines.OrNull()?.SetActive(true);
    }

    protected override void OnCreate()
    {
        if (Get<SpriteRenderer>() is { } picture) picture.Color = Color.White.WithAlpha(0);
        else Get<MeshRenderer>()?.Enabled = false;
    }
}
