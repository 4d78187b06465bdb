/*
 * Receives JSON values by field name; without a "settings" key, the default record stays.
 */
namespace Pommelbee;

/// <summary>One ad network.</summary>
public sealed class AppConfigAdNetwork
{
    public int ad_network_id;
    public string? keyword;
    public string? title;
    public AppConfigAdNetworkSettings settings = new();
}
