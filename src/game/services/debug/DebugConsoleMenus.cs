/*
 * Selects the page SwitchMenu leaves active; None hides all four.
 */
namespace Pommelbee;

/// <summary>The console's pages.</summary>
public enum DebugConsoleMenus
{
    None = 0,
    ContentAds = 1,
    ContentVersions = 2,
    ContentLogs = 3,
    ContentStats = 4,
}
