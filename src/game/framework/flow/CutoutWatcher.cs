namespace Builder;

/// <summary>Notices when the display's cutouts move, as they do when the device is turned over.</summary>
internal sealed class CutoutWatcher
{
    private bool hasLooked;
    private Vector2? firstCorner;

    public bool HaveChanged()
    {
        bool isFirstLook = !hasLooked;
        hasLooked = true;
        if (Screen.Cutouts is not [var first, ..] || first.Min == firstCorner) return false;
        firstCorner = first.Min;
        return !isFirstLook;
    }
}
