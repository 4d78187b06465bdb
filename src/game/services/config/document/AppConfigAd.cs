/*
 * Receives JSON values by field name; an explicit null for key or type refuses the whole document.
 */
namespace Pommelbee;

/// <summary>One ad of a location.</summary>
public sealed class AppConfigAd
{
    public int campaign_id;
    public int ad_id;
    public int ad_network_id;
    public int fill_rate;
    public int priority;
    public bool enabled;
    public string? key;
    public string? key_no_comp;
    public string? type;
}
