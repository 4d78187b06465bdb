namespace Pommelbee;

/// <summary>A named place in the game where ads may show, with its ads.</summary>
public sealed class AppConfigLocation
{
    public string? keyword;
    public int location_id;
    public List<AppConfigAd> ad = [];
}
