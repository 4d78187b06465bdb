namespace Pommelbee;

/// <summary>What goes with every load request: the size and place of a banner.</summary>
public sealed class AdPreferences
{
    public enum BannerSize { SMALL, LARGE, SMART }

    public enum BannerPosition { TOP, BOTTOM }

    public BannerSize banner_size { get; set; }

    public BannerPosition banner_position { get; set; }
}
