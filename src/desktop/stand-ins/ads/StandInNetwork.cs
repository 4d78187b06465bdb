namespace Pommelbee.Desktop;

/// <summary>What every stand-in network shares: whether it has ads to give, and how long its videos run.</summary>
public abstract class StandInNetwork
{
    /// <summary>Seconds that a video runs before it counts as watched.</summary>
    public const float DefaultVideoSeconds = 5;

    /// <summary>False makes every load come back empty, as a network without ads for this child does.</summary>
    public bool HasFill
    {
        get;
        set
        {
            if (field == value) return;
            field = value;
            OnFillChanged();
        }
    } = true;

    /// <summary>True makes every show fail before anything comes on screen.</summary>
    public bool FailsToShow { get; set; }

    public float VideoSeconds { get; set; } = DefaultVideoSeconds;

    protected abstract string Title { get; }

    protected bool CanFill => HasFill && AdPictures.Any;

    /// <summary>Lets a network that offers its ads unasked say so.</summary>
    protected virtual void OnFillChanged()
    {
    }

    /// <summary>Answers between frames, as a network's SDK does.</summary>
    protected static void Later(Action answer) => World.Current.Post(answer);

    protected void OpenScreen(string kind, bool isVideo, Action<bool> closed, Action? watched = null) =>
        StandInAdScreen.Open(Title, kind, isVideo ? VideoSeconds : 0, closed, watched);
}
