/*
 * Runs as a state machine that Update steps. Init starts the wait for the configuration,
 * ApplyConfiguration builds services, entries and slots from it, and then the state alternates
 * between STATE_ENABLED, where Preload requests ads, and STATE_SHOWING_AD. ShowAd takes candidates
 * from AdPicker, hands one to its service and keeps the callback; a later Update sees that the
 * service has left its showing state and calls FinishAd. If a privacy dialog is used,
 * WaitForPrivacySettings must come before Init, and PrivacySettingsCollected after the other
 * answers, because it releases the configuration step that reads them.
 */
namespace Pommelbee;

/// <summary>The ads layer: keeps the slots loaded, shows an ad when the game names a place, and mutes the game meanwhile.</summary>
public static class AdServices
{
    /// <summary>
    /// As the zero value this is also the state before Init. ApplyConfiguration returns to it when
    /// ads are switched off or no slot found a service, and Update then runs just the timers and
    /// the volume.
    /// </summary>
    public const int STATE_DISABLED = 0;
    public const int STATE_LOADING_CONFIG = 1;
    public const int STATE_WAITING_FOR_PRIVACY_SETTINGS = 2;
    public const int STATE_ENABLED = 3;
    public const int STATE_SHOWING_AD = 4;

    private const int DefaultSecondsBetweenAds = 90;
    private const int DefaultSecondsBetweenBranchEndAds = 600;
    private const string AgeOverLimitKey = "age_over_kids_protection_limit";
    private const string ConsentKey = "gave_consent_to_collect_data";
    private const string AgeKey = "age_privacy";
    private const string CollectedKey = "privacy_settings_collected";

    private static OnAdFinished? m_onAdFinishedCallback;

    /// <param name="_success">The ad was completed; for a rewarded video, the reward was earned.</param>
    public delegate void OnAdFinished(bool _success);

    public static int state { get; private set; }

    /// <summary>Every slot that has a service.</summary>
    public static List<AdData> unique_ads { get; } = [];

    public static List<AdService> ad_services { get; } = [];

    /// <summary>Null until a configuration with ads enabled has been applied.</summary>
    public static List<AdLocation>? ad_locations { get; private set; }

    /// <summary>For each ad type, the networks whose turn is still to come.</summary>
    public static Dictionary<string, List<int>> ad_priorities { get; } = [];

    public static AdPreferences? ad_load_preferences { get; private set; }

    /// <summary>The service whose ad is on screen.</summary>
    public static AdService? active_service { get; set; }

    /// <summary>Seconds left; forced places show only below 0.</summary>
    public static double forced_ads_timeout { get; private set; }

    /// <summary>Seconds left; the end of a branch needs this below 0 as well.</summary>
    public static double forced_location_branch_end_timeout { get; private set; }

    public static int next_ad_delay { get; private set; }

    public static int forced_location_delay { get; private set; }

    /// <summary>Whether the last ad was completed. Whoever pays a reward for it may clear it.</summary>
    public static bool ad_completed { get; set; }

    public static int interstitials_shown { get; internal set; }

    public static int interstitial_videos_shown { get; internal set; }

    public static int rewarded_videos_shown { get; internal set; }

    /// <summary>
    /// Counts shows of every type, panels included, so it can exceed the sum of the three counters
    /// above. AdService.UpdateSessionAdStats raises all four; none is saved.
    /// </summary>
    public static int total_shown { get; internal set; }

    /// <summary>
    /// False until a saved or reported answer says otherwise, so a player counts as a child by
    /// default. AdSetup reads it while starting networks, so a later change leaves the started ones
    /// as they are.
    /// </summary>
    public static bool age_over_kids_protection_limit { get; set; }

    public static bool consent_to_collect_data { get; set; }

    public static int user_age { get; set; } = 1;

    public static bool ad_services_initialized { get; private set; }

    public static bool allow_to_change_privacy_settings { get; private set; }

    public static bool is_privacy_settings_collected { get; private set; }

    private static bool IsAgeOverridden => AppConfig.settings is { override_privacy_comp: true, override_age_settings: true };

    private static bool IsConsentOverridden => AppConfig.settings is { override_privacy_comp: true, override_data_settings: true };

    public static void Init()
    {
        forced_ads_timeout = forced_location_branch_end_timeout = 0;
        next_ad_delay = DefaultSecondsBetweenAds;
        forced_location_delay = DefaultSecondsBetweenBranchEndAds;
        Audio.Volume = 1;

        if (SavedData.HasKey(AgeOverLimitKey)) age_over_kids_protection_limit = SavedData.GetInt(AgeOverLimitKey, 0) > 0;
        if (SavedData.HasKey(ConsentKey)) consent_to_collect_data = SavedData.GetInt(ConsentKey, 0) > 0;
        if (SavedData.HasKey(CollectedKey)) is_privacy_settings_collected = SavedData.GetInt(CollectedKey, 0) > 0;
        user_age = SavedData.GetInt(AgeKey, user_age);

        // A wait begun by WaitForPrivacySettings must survive Init; otherwise the configuration
        // would be applied before the dialog has reported.
        if (state != STATE_WAITING_FOR_PRIVACY_SETTINGS) state = STATE_LOADING_CONFIG;
    }

    public static void Update()
    {
        forced_ads_timeout -= Clock.Delta;
        forced_location_branch_end_timeout -= Clock.Delta;
        // Written in every step, so a volume set elsewhere lasts only until the next Update.
        Audio.Volume = active_service?.state == AdService.STATE_SHOWING_AD ? 0 : 1;
        if (state is STATE_WAITING_FOR_PRIVACY_SETTINGS or STATE_ENABLED or STATE_SHOWING_AD)
        {
            // The services go before the state switch, so an ad that one of them ends here is
            // finished in the same step.
            foreach (var service in ad_services) service.Update();
        }
        bool configured = AppConfig.state == AppConfig.STATE_LOADED;
        switch (state)
        {
            case STATE_LOADING_CONFIG when configured:
            case STATE_WAITING_FOR_PRIVACY_SETTINGS when configured && is_privacy_settings_collected:
                ApplyConfiguration();
                break;
            case STATE_ENABLED:
                Preload();
                break;
            // A service that accepted an ad must be in its own STATE_SHOWING_AD by this check, or
            // the ad counts as ended at once.
            case STATE_SHOWING_AD when active_service?.state != AdService.STATE_SHOWING_AD:
                FinishAd();
                break;
        }
    }

    public static bool CanShowAd(AdLocationKeyword location)
    {
        if (state != STATE_ENABLED || ad_locations == null) return false;

        // Despite its name, the setting closes the places that are not forced. Served configurations rely on that.
        bool open = AdLocation.IsLocationForced(location.keyword) ? IsForcedAdDue(location) : AppConfig.settings!.interstitial_ads_enabled;
        if (!open) return false;

        foreach (var entry in ad_locations)
        {
            if (entry.IsReadyAt(location.keyword)) return true;
        }
        return false;
    }

    /// <summary>True when an ad went on screen; only then is the callback called, once, after it has ended.</summary>
    public static bool ShowAd(AdLocationKeyword location, OnAdFinished? callback = null)
    {
        if (!CanShowAd(location)) return false;

        foreach (var entry in AdPicker.Choose(ad_locations!, location.keyword, ad_priorities))
        {
            var service = entry.ad.ad_service!;
            // A refusal moves on to the next candidate. If all refuse, the timers and the state
            // have not changed and the result is false.
            if (!service.ShowAd(entry.ad)) continue;

            Log.Info($"AdServices.ShowAd, service: {service.service_id}, no_comp: {age_over_kids_protection_limit}, data: {consent_to_collect_data}");
            active_service = service;
            service.location_showing = entry;
            // The larger value wins, so an ad never shortens a wait: with 200 seconds left and a
            // delay of 90, the 200 stay; with -5 left, 90 are set. Ads at places that are not
            // forced push this timer too, and it runs on while the ad is showing.
            forced_ads_timeout = Math.Max(forced_ads_timeout, next_ad_delay);
            if (IsBranchEnd(location)) forced_location_branch_end_timeout = Math.Max(forced_location_branch_end_timeout, forced_location_delay);
            m_onAdFinishedCallback = callback;
            state = STATE_SHOWING_AD;
            return true;
        }
        return false;
    }

    /// <summary>Does nothing before the places have been read from the configuration.</summary>
    public static void HidePanelAd(bool show_animation)
    {
        if (ad_locations == null) return;
        foreach (var service in ad_services) service.HidePanelAd(show_animation);
    }

    public static void HideBannerAd()
    {
        if (ad_locations == null) return;
        foreach (var service in ad_services) service.HideBannerAd();
    }

    public static void SetAdLoadPreferences(AdPreferences? preferences) => ad_load_preferences = preferences;

    /// <summary>Holds the ads back until a privacy dialog has reported its answers. Works only before <see cref="Init"/>.</summary>
    public static void WaitForPrivacySettings()
    {
        if (ad_services_initialized || state != STATE_DISABLED)
        {
            Log.Info("AdServices.WaitForPrivacySettings: Failed to initialize.");
            return;
        }
        allow_to_change_privacy_settings = true;
        state = STATE_WAITING_FOR_PRIVACY_SETTINGS;
        Log.Info("AdServices.WaitForPrivacySettings: Initialized successfully!");
    }

    public static void SetAgeOverKidsProtectionLimit(bool over)
    {
        // The left side runs first, so the answer is saved even when an override keeps it from
        // taking effect now.
        if (StorePrivacy(AgeOverLimitKey, over ? 1 : 0) && !IsAgeOverridden) age_over_kids_protection_limit = over;
    }

    public static void SetDataCollectionConsent(bool consent)
    {
        if (StorePrivacy(ConsentKey, consent ? 1 : 0) && !IsConsentOverridden) consent_to_collect_data = consent;
    }

    public static void SetUserAge(int age)
    {
        if (StorePrivacy(AgeKey, age) && !IsAgeOverridden) user_age = age;
    }

    public static void PrivacySettingsCollected()
    {
        if (StorePrivacy(CollectedKey, 1)) is_privacy_settings_collected = true;
    }

    public static List<string> GetVersions() => [.. ad_services.SelectMany(service => service.GetVersions())];

    public static string GetAdsLog() =>
        GetAdsLogForLocation(AdLocation.KEYWORD_BETWEEN_SCENES.keyword) + GetAdsLogForLocation(AdLocation.KEYWORD_MOVIE_THEATER.keyword);

    public static string GetAdsLogForLocation(string? place) => string.Concat((ad_locations ?? [])
        .Where(entry => entry.keyword.keyword == place && entry.ad.ad_service != null)
        .Select(entry => $"{place}: {entry.ad.ad_service!.title} {entry.ad.type} (<b>{Mark(entry.ad)}</b>)\n"));

    private static string Mark(AdData slot) => slot.state switch
    {
        AdData.STATE_LOADING => "?",
        AdData.STATE_LOADED => "<color=green>+</color>",
        _ => "<color=red>-</color>",
    };

    /// <summary>
    /// Returns false until WaitForPrivacySettings has succeeded; up to then the privacy setters
    /// neither save nor change anything.
    /// </summary>
    private static bool StorePrivacy(string key, int value)
    {
        if (allow_to_change_privacy_settings) SavedData.SetInt(key, value);
        return allow_to_change_privacy_settings;
    }

    private static bool IsBranchEnd(AdLocationKeyword location) => location.keyword == AdLocation.KEYWORD_BRANCH_END.keyword;

    /// <summary>
    /// With the general timer at -5 and the branch timer at 40, an ad at the start is due but one
    /// at the end of a branch is not. Exactly 0 is still too early.
    /// </summary>
    private static bool IsForcedAdDue(AdLocationKeyword location) =>
        forced_ads_timeout < 0 && (!IsBranchEnd(location) || forced_location_branch_end_timeout < 0);

    private static void ApplyConfiguration()
    {
        ad_services_initialized = true;
        // Has to come before StartNetworks, which picks the networks by the age flag settled here.
        ApplyPrivacyRules();
        var settings = AppConfig.settings!;
        if (!settings.ads_enabled)
        {
            state = STATE_DISABLED;
            return;
        }

        foreach (var order in settings.ad_priorities)
        {
            // The dictionary holds the given list itself, and AdPicker removes ids from it as
            // their turns are served. For a type listed twice the later order wins.
            if (order.type != null) ad_priorities[order.type] = order.ad_networks;
        }
        AdSetup.StartNetworks(ad_services);
        ad_locations = AdSetup.BuildLocations(unique_ads, ad_services);

        forced_ads_timeout = settings.first_ad_delay;
        next_ad_delay = settings.next_ad_delay;
        forced_location_branch_end_timeout = forced_location_delay = settings.forced_video_ad_interval;
        state = unique_ads.Count > 0 ? STATE_ENABLED : STATE_DISABLED;
    }

    private static void ApplyPrivacyRules()
    {
        if (IsAgeOverridden) (age_over_kids_protection_limit, user_age) = (false, 1);
        if (IsConsentOverridden) consent_to_collect_data = false;

        // A child can't consent.
        if (!age_over_kids_protection_limit && consent_to_collect_data)
        {
            // Set directly as well, because the call below changes nothing unless
            // WaitForPrivacySettings has succeeded. When it has, the call also overwrites the
            // saved consent.
            consent_to_collect_data = false;
            SetDataCollectionConsent(false);
        }
        Log.Info($"Initializing AdServices with age over {age_over_kids_protection_limit}, age {user_age}, data {consent_to_collect_data}");
    }

    private static void Preload()
    {
        foreach (var slot in unique_ads)
        {
            slot.preload_timeout -= Clock.Delta;
            // SetStartedLoading puts 10 seconds on the countdown: a load that fails after 3 leaves
            // 7 before the next request, while SetEmpty allows one in the next step. The slot's
            // state is not checked here, so LoadAd is also called for loaded slots, and in every
            // step until the countdown is raised.
            if (slot.preload_timeout <= 0) slot.ad_service!.LoadAd(slot, ad_load_preferences);
        }
    }

    private static void FinishAd()
    {
        ad_completed = active_service?.ad_completed ?? false;
        active_service = null;
        try
        {
            // The state is still STATE_SHOWING_AD here, so a ShowAd from within the callback
            // returns false. That keeps the clean-up below from dropping a newer callback. An
            // exception still travels on to the caller of Update.
            m_onAdFinishedCallback?.Invoke(ad_completed);
        }
        finally
        {
            // A callback that throws must not leave the game behind the ad overlay.
            m_onAdFinishedCallback = null;
            state = STATE_ENABLED;
        }
    }
}
