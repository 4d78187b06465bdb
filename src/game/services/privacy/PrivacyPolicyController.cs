namespace Pommelbee;

/// <summary>Shows the privacy policy: the page when there is a network and an address, else the offline popup.</summary>
public static class PrivacyPolicyController
{
    public const string PopupAsset = "Prefabs/PrivacyPolicyPopup";

    /// <summary>The built-in pages by account, as settings; the configuration's link comes first.</summary>
    private static readonly Dictionary<int, string> PageSettings = new()
    {
        [AppConfig.ACCOUNT_MOSSBELL_PLAY] = "privacyPageMossbellPlay",
        [AppConfig.ACCOUNT_HARBORLINE] = "privacyPageHarborline",
    };

    private const string DefaultPageSetting = "privacyPage";

    public static void Show()
    {
        if (PageToOpen() is not { } address)
        {
            ShowOfflinePopup();
            return;
        }
        if (Platform.Service<IWebBrowser>() is not { } browser)
        {
            Log.Warning("There is no browser to show the privacy policy in.");
            ShowOfflinePopup();
        }
        else if (!browser.Open(address, (0, 0, 0, 0)))
        {
            // The popup says that the page can't be shown, as without a network, rather than the gate closing on nothing.
            ShowOfflinePopup();
        }
    }

    /// <summary>The page that <see cref="Show"/> would open now; null when it would show the offline popup instead.</summary>
    public static string? PageToOpen()
    {
        string address = GetPrivacyPolicyURL();
        if (!Platform.IsNetworkReachable || address.Length == 0) return null;

        // The address comes from the network: only a web page may be opened, and only as it was read.
        if (WebPage.Parse(address, out string? problem) is { } page) return page;
        Log.Warning($"The privacy-policy address \"{address}\" is not opened: {problem}.");
        return null;
    }

    private static string GetPrivacyPolicyURL() =>
        AppConfig.state == AppConfig.STATE_LOADED && AppConfig.settings?.privacy_policy_link is { Length: > 0 } link
            ? link
            : Platform.Setting(PageSettings.GetValueOrDefault(AppConfig.account, DefaultPageSetting));

    private static void ShowOfflinePopup()
    {
        if (Scene.FindAll<PrivacyPolicyPopupController>(includeInactive: true).Count > 0) return;
        var popup = Assets.Require<ObjectTemplate>(PopupAsset).Create();
        popup.SetParent(Scene.Find("Pommelbee")?.Parent);
    }
}
