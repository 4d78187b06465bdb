namespace Pommelbee;

/// <summary>Sends the ads layer's tracker requests, without waiting for an answer.</summary>
public static class StatsTracker
{
    /// <summary>Adds the app's identity where the address lacks it. The caller encodes its own values.</summary>
    public static void CallUrl(string _url)
    {
        if (AppConfig.settings is not { ad_tracker_enabled: true }) return;
        _url = With(_url, "&platform=", AppConfig.platform_name);
        _url = With(_url, "&bundle_id=", SystemUtils.GetBundleID(null));
        _url = With(_url, "&app_version=", Platform.AppVersion);

        if (WebRequest.Get(_url, WebLimit.StatusOnly) is { IsDone: true, Error: { } error }) Log.Warning($"Error while requesting url: {_url} with error: {error}");
    }

    private static string With(string address, string key, string value) =>
        address.LastIndexOf(key, StringComparison.Ordinal) > 0 ? address : address + key + Query.Encode(value);
}
