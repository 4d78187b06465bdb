/*
 * Fetches the configuration and keeps the parsed result in static properties for the other
 * services. Init builds both mirror addresses and starts the first download, which Update then
 * polls. EndDownload takes over a good answer or hands the reason to FailedToLoad, which moves on
 * to the next mirror, the cached copy or the packaged one. Each success ends in InitData, which
 * publishes the document and passes Singular its keys. If all sources fail, Update starts again
 * from the first mirror after a wait.
 */
using System.Text.RegularExpressions;

namespace Pommelbee;

/// <summary>The remote configuration. It comes from the first of these that works: two mirrors, the cached copy, the packaged copy.</summary>
public static class AppConfig
{
    public const int STATE_LOADING = 0;
    public const int STATE_LOADED = 1;
    public const int STATE_FAILED = 2;

    public const int version = 1;
    public const string PACKAGE_VERSION = "2020-09-24";

    public const string PLATFORM_NAME_ANDROID = "android";
    public const string PLATFORM_NAME_IOS = "ios";
    public const string PLATFORM_NAME_AMAZON = "amazon";

    public const string BUNDLE_ID_POMMELBEE = "com.pommelbee.app";
    public const string BUNDLE_ID_MOSSBELL_PLAY = "com.mossbellplay";
    public const string BUNDLE_ID_HARBORLINE = "com.harborline";

    public const int ACCOUNT_POMMELBEE = 0;
    public const int ACCOUNT_MOSSBELL_PLAY = 1;
    public const int ACCOUNT_HARBORLINE = 2;

    public const string CONFIG_FILE_NAME = "app_config";
    public const string CONFIG_FILE_NAME_ANDROID = CONFIG_FILE_NAME + ".android";
    public const string CONFIG_FILE_NAME_IOS = CONFIG_FILE_NAME + ".ios";
    public const string CONFIG_FILE_NAME_AMAZON = CONFIG_FILE_NAME + ".amazon";
    public const string CONFIG_FILE_NAME_JSON = CONFIG_FILE_NAME + ".json";
    public const string CONFIG_FILE_NAME_XML = CONFIG_FILE_NAME + ".xml";

    /// <summary>
    /// Applies to each mirror: LoadConfig resets the clock, so two silent mirrors hold the cached
    /// copy back for about 60 seconds.
    /// </summary>
    public const double CONFIG_LOAD_TIMEOUT = 30;

    private const double RetrySeconds = 30;
    private const string NoProductionAppId = "0";
    private const string UnknownCountry = "XX";

    // A configuration is a few kilobytes; anything this big is not one.
    private static readonly WebLimit ConfigLimit = new(256 * 1024, TimeSpan.FromSeconds(CONFIG_LOAD_TIMEOUT));

    private static string[] config_urls = [];
    private static int url_index;
    private static WebRequest? config_loader;
    private static double load_time, retry_timeout;

    public static int state { get; private set; }

    /// <summary>Null until <see cref="STATE_LOADED"/>.</summary>
    public static AppConfigInfo? info { get; private set; }

    /// <summary>Null until <see cref="STATE_LOADED"/>.</summary>
    public static AppConfigSettings? settings { get; private set; }

    public static IReadOnlyList<AppConfigLocation> ads { get; private set; } = [];

    public static IReadOnlyList<AppConfigAdNetwork> ad_networks { get; private set; } = [];

    public static string platform_name { get; private set; } = PLATFORM_NAME_ANDROID;

    /// <summary>The app's id on the content service; "0" for none.</summary>
    public static string production_app_id { get; private set; } = NoProductionAppId;

    public static int account { get; private set; }

    private static string CONFIG_URL_1 => Platform.Setting("configUrl1");

    private static string CONFIG_URL_2 => Platform.Setting("configUrl2");

    public static void Init()
    {
        string id = SystemUtils.GetBundleID(null);
        platform_name = Platform.Name == "iPhone" ? PLATFORM_NAME_IOS : PLATFORM_NAME_ANDROID;
        account = AccountOf(id);
        production_app_id = Platform.Setting("productionAppId") is { Length: > 0 } appId ? appId : NoProductionAppId;

        // The id is sent only if the platform settings name one; "0" leaves the query out.
        string query = production_app_id == NoProductionAppId ? "" : "?production_app_id=" + Query.Encode(production_app_id);
        string document = $"{Query.Encode(id)}.{platform_name}.json{query}";
        config_urls = [CONFIG_URL_1 + document, CONFIG_URL_2 + document];
        LoadConfig(0);
    }

    public static void Update()
    {
        if (state == STATE_FAILED)
        {
            retry_timeout -= Clock.Delta;
            if (retry_timeout <= 0) LoadConfig(0);
        }
        else if (state == STATE_LOADING && config_loader != null)
        {
            // EndDownload may replace config_loader and reset load_time, so the loop below tests
            // the new download in its next round. It ends at the latest after the second mirror,
            // when the state becomes loaded or failed.
            load_time += Clock.Delta;

            // A loop, because a mirror without an address fails at once and the game should not wait a frame for each.
            while (state == STATE_LOADING && (config_loader.IsDone || load_time >= CONFIG_LOAD_TIMEOUT)) EndDownload(config_loader);
        }
    }

    /// <summary>
    /// Compares beginnings, so an id with a further suffix still gets its account; an unknown id
    /// falls to the last one.
    /// </summary>
    private static int AccountOf(string id) =>
        id.StartsWith(BUNDLE_ID_MOSSBELL_PLAY, StringComparison.Ordinal) ? ACCOUNT_MOSSBELL_PLAY
        : id.StartsWith(BUNDLE_ID_HARBORLINE, StringComparison.Ordinal) ? ACCOUNT_HARBORLINE
        : ACCOUNT_POMMELBEE;

    /// <summary>
    /// Replaces config_loader, so an answer that comes late from an abandoned mirror is never read.
    /// </summary>
    private static void LoadConfig(int mirror)
    {
        (state, url_index, load_time) = (STATE_LOADING, mirror, 0);
        Log.Info("Loading config: " + config_urls[mirror]);
        config_loader = WebRequest.Get(config_urls[mirror], ConfigLimit);
    }

    private static void EndDownload(WebRequest download)
    {
        // An unfinished download gets here only by timeout. A problem found here skips the parser;
        // otherwise Parse supplies the reason.
        string? problem = !download.IsDone ? $"no whole answer within {ConfigLimit.Time}" : download.Error;
        if (problem == null && AppConfigData.Parse(download.Text, out problem) is { } document)
        {
            // Only downloads are written; the cached and packaged copies also pass through
            // InitData but are not stored again.
            AppConfigCache.WriteConfigToFile(download.Bytes, document);
            InitData(document, GetURLSubdomain(download.Address));
            return;
        }

        // Matters after a timeout, when the request may still be running.
        download.Abort();
        FailedToLoad($"{download.Address}: {problem}");
    }

    private static void FailedToLoad(string why)
    {
        Log.Info("Config failed to load: " + why);
        // url_index is the mirror that just failed: 0 leads to mirror 1, and 1 leads on to the
        // cached copy.
        if (url_index + 1 < config_urls.Length)
        {
            LoadConfig(url_index + 1);
        }
        else if (Usable(AppConfigCache.Read(), AppConfigCache.JsonPath) is { } cached)
        {
            InitData(cached, "cached");
        }
        else if (Usable(Assets.ReadText(CONFIG_FILE_NAME_ANDROID + ".json"), "the packaged " + CONFIG_FILE_NAME_ANDROID) is { } packaged)
        {
            // With "XX" as the country, A/B tests limited to listed countries stay closed unless
            // the list names that code.
            packaged.info.country = UnknownCountry;
            InitData(packaged, "embedded");
        }
        else
        {
            (state, retry_timeout) = (STATE_FAILED, RetrySeconds);
        }
    }

    /// <summary>The document of a copy, or null, with a log line that names the copy when there is one but it is no such document.</summary>
    private static AppConfigData? Usable(string? text, string copy)
    {
        if (text == null) return null;
        if (AppConfigData.Parse(text, out string? problem) is { } document) return document;
        Log.Warning($"AppConfig: {copy} can't be used, so it is passed over: {problem}");
        return null;
    }

    private static void InitData(AppConfigData document, string source)
    {
        (info, ads, settings, ad_networks) = (document.info, document.ads, document.settings, document.ad_networks);
        // Overrides what Init took from the platform settings; a document without an id gives "0".
        production_app_id = info.production_app_id ?? NoProductionAppId;
        state = STATE_LOADED;
        SingularWrapper.Init(settings.singular_api_key, settings.singular_api_secret);
        Log.Info("Config loaded: " + info.bundle_id);
        LogConfigSource(source);
    }

    /// <summary>
    /// Unless tracking is skipped, the event is queued here, and GoogleAnalytics sends or drops it
    /// in its own Update later in the same frame.
    /// </summary>
    private static void LogConfigSource(string source) => GoogleAnalytics.TrackEvent("Config Loaded", source, null, GoogleAnalytics.NoValue);

    /// <summary>
    /// Takes the first label of the host: one that begins with "cdn1." gives "cdn1". A capital or a
    /// hyphen in that label gives "undefined".
    /// </summary>
    private static string GetURLSubdomain(string address) =>
        Regex.Match(address, @"(?<=\/\/)[a-z0-9]+(?=[.\/])") is { Success: true } label ? label.Value : "undefined";
}
