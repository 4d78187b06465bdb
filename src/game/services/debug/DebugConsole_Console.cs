namespace Pommelbee;

/// <summary>The console's four pages and the buttons that choose between them.</summary>
public sealed class DebugConsole_Console : Component
{
    public const string PackageVersionLine = "Pommelbee package: " + AppConfig.PACKAGE_VERSION;

    /// <summary>Log kinds by the colour index of the log page: error 0, assert 1, warning 2, log 3, exception 4.</summary>
    private static readonly Dictionary<LogKind, int> ColourOfKind = new()
    {
        [LogKind.Error] = 0,
        [LogKind.Warning] = 2,
        [LogKind.Info] = 3,
        [LogKind.Exception] = 4,
    };

    [Stored] public DebugConsole_ContentAds? content_ads;
    [Stored] public DebugConsole_ContentLogs? content_versions;
    [Stored] public DebugConsole_ContentLogs? content_logs;
    [Stored] public DebugConsole_ContentStats? content_stats;
    [Stored] public List<UiImage> imgNavigationButtons = [];
    [Stored] public List<TextRenderer> txtNavigationButtons = [];

    public bool versionsLogged;

    public void ShowAdsContent() => SwitchMenu(DebugConsoleMenus.ContentAds);

    public void ShowVersionsContent() => SwitchMenu(DebugConsoleMenus.ContentVersions);

    public void ShowLogsContent() => SwitchMenu(DebugConsoleMenus.ContentLogs);

    public void ShowStatsContent() => SwitchMenu(DebugConsoleMenus.ContentStats);

    /// <summary>Hides every page, and shows the page buttons when they were hidden or hides them when they were shown.</summary>
    public void ShowNone()
    {
        SwitchMenu(DebugConsoleMenus.None);
        foreach (var image in imgNavigationButtons)
        {
            image.Enabled = !image.Enabled;

            // A page button that can't be seen can't be pressed either.
            image.Get<Collider>()?.Enabled = image.Enabled;
        }
        foreach (var text in txtNavigationButtons) text.Enabled = !text.Enabled;
    }

    public void SwitchMenu(DebugConsoleMenus menu)
    {
        content_ads?.Owner.SetActive(menu == DebugConsoleMenus.ContentAds);
        content_versions?.Owner.SetActive(menu == DebugConsoleMenus.ContentVersions);
        content_logs?.Owner.SetActive(menu == DebugConsoleMenus.ContentLogs);
        content_stats?.Owner.SetActive(menu == DebugConsoleMenus.ContentStats);
    }

    public void HandleLog(string logString, string stackTrace, LogKind type) =>
        content_logs?.AddLog(logString + "\n" + stackTrace, ColourOfKind.GetValueOrDefault(type, 3));

    public void LogVersion(string text) => content_versions?.AddLog(text, 0);

    protected override void OnStart() => ShowNone();

    protected override void OnFrame()
    {
        if (versionsLogged || !AdServices.ad_services_initialized) return;
        versionsLogged = true;
        foreach (string version in AdServices.GetVersions()) LogVersion(version);
        LogVersion(PackageVersionLine);
    }
}
