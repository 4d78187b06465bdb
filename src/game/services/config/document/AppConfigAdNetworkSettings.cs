/*
 * Receives JSON values by field name; switches that the document leaves out stay false and keys
 * stay null.
 */
namespace Pommelbee;

/// <summary>An ad network's switches and keys.</summary>
public sealed class AppConfigAdNetworkSettings
{
    public bool enabled;
    public string? key1;
    public string? key2;
    public string? key3;
    public string? key1_no_comp;
    public string? key2_no_comp;
    public string? key3_no_comp;
    public int test_mode;
    public bool allow_no_comp;
}
