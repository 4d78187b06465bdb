using Pommelbee;

namespace Builder;

/// <summary>Times the keeping of the child's work as the store times its saves: a second after the first change not yet kept.</summary>
internal sealed class WorkInProgress
{
    private double sinceFirstChange;

    public bool HasChanges { get; private set; }

    /// <summary>Later changes must not postpone the keeping, or a child who never stops would lose everything.</summary>
    public void Changed()
    {
        if (!HasChanges) sinceFirstChange = 0;
        HasChanges = true;
    }

    /// <summary>Counts real seconds, and tells when the work is due to be kept.</summary>
    public bool IsDue(double seconds)
    {
        if (!HasChanges) return false;
        sinceFirstChange += seconds;
        return sinceFirstChange >= SavedData.AUTOSAVE_TIMEOUT;
    }

    public void Kept() => HasChanges = false;
}
