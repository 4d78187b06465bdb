/*
 * Holds one set of remote settings as plain public fields, with no logic of its own. The document
 * reader is set to include fields, and with no naming policy each field name is also the JSON key,
 * so renaming a field stops it being filled. A key the document leaves out keeps the value the
 * field starts with: false, 0 or null, except where an initializer gives another. Keys that match
 * no field are skipped without an error.
 */
namespace Pommelbee;

/// <summary>The switches, keys and numbers of a configuration document.</summary>
public sealed class AppConfigSettings
{
    // Ads
    public bool ads_enabled;
    public bool interstitial_ads_enabled;
    /// <summary>
    /// Whole numbers only: the reader has no number handling set, so 2.5 or a quoted "30" makes
    /// reading fail. A 0 here can mean that the key was absent or that the document sent 0, and
    /// later code can't tell which.
    /// </summary>
    public int first_ad_delay;
    public int next_ad_delay;
    public int forced_video_ad_interval;
    /// <summary>
    /// Starts as an empty list, so an absent key still leaves something to loop over. An explicit
    /// null in the document replaces the list with null despite the non-nullable type.
    /// </summary>
    public List<AppConfigAdPriorities> ad_priorities = [];
    public bool override_privacy_comp;
    public bool override_data_settings;
    public bool override_age_settings;
    public bool ad_tracker_enabled;
    public bool ad_requests_tracker_enabled;
    public string? ad_tracker_link;

    // Analytics and attribution
    public string? ga_id;
    public string? global_ga_id;
    /// <summary>
    /// Stays 1 when the key is absent, unlike the other numbers, which fall to 0; a document that
    /// sends 0.25 gives 0.25.
    /// </summary>
    public double ga_track_amount = 1;
    public string? singular_api_key;
    public string? singular_api_secret;
    /// <summary>
    /// Created up front so that a document without this key still gives an object with its own
    /// starting values.
    /// </summary>
    public AppConfigABTests ab_tests = new();

    // The title scene
    public string? privacy_policy_link;
    public bool show_privacy_policy;
    /// <summary>
    /// A number, not a switch like the field above: true or false in the document would fail to
    /// read.
    /// </summary>
    public int show_rate_us;

    // The house-ads network
    public bool pomm_ads_debug_enabled;
    public int pomm_ads_cache_idle_timeout;
    public int pomm_ads_cache_failed_timeout;
    public int pomm_ads_cache_handle_timeout;
    public int pomm_ads_connection_speed_limit;
    public int pomm_ads_connection_timeout;
    public string? pomm_ads_speed_test_packet_url;
    public int pomm_ads_speed_test_packet_size;
    public string? pomm_ads_vast_url;
    public int pomm_ads_cache_static_limit;
    public int pomm_ads_cache_video_limit;
    public int pomm_ads_cache_panel_limit;
    public bool pomm_ads_auto_cache_static_enabled;
    public bool pomm_ads_auto_cache_video_enabled;
    public bool pomm_ads_auto_cache_panel_enabled;
    public string? pomm_ads_install_tracking_url;
    public bool pomm_ads_closable_video_enabled;
    public int pomm_ads_video_interstitial_duration;
    public bool pomm_ads_capping_campaign_capping_enabled;
    public bool pomm_ads_capping_creative_capping_enabled;
    public bool pomm_ads_capping_game_capping_enabled;
    public bool pomm_ads_campaigns_in_a_row_capping_enabled;
    public bool pomm_ads_capping_creative_in_a_row_capping_enabled;
    public bool pomm_ads_capping_game_in_a_row_capping_enabled;
    public bool pomm_ads_capping_max_campaigns_per_session_capping_enabled;
    public bool pomm_ads_capping_max_creatives_per_session_capping_enabled;
    public bool pomm_ads_capping_max_game_per_session_capping_enabled;
    public bool pomm_ads_capping_campaigns_capped_by_ad_type;
    public bool pomm_ads_capping_creatives_capped_by_ad_type;
    public bool pomm_ads_capping_games_by_ad_type;
    public int pomm_ads_capping_limit_campaigns_in_a_row;
    public int pomm_ads_capping_limit_creatives_in_a_row;
    /// <summary>
    /// Spelled without the "a" of the two fields above; the spelling is the document's key, so
    /// evening it out would leave this at 0.
    /// </summary>
    public int pomm_ads_capping_limit_games_in_row;
    public int pomm_ads_capping_by_campaign_limit;
    public int pomm_ads_capping_by_creative_limit;
    public int pomm_ads_capping_by_game_limit;
    public string? pomm_ads_shared_data_suite_name;

    // Carried by documents, but not read by the game
    public string? adjust_app_token;
    /// <summary>
    /// Fields in this group are still parsed, so a value of the wrong type here fails the reading
    /// as it would anywhere else.
    /// </summary>
    public int branch_lock_with_video_ad_timeout;
    public bool branch_tracker_enabled;
    public int branch_video_ad_count;
    public bool chartboost_restrict_data_collection;
    public bool disable_external_ads;
    public int first_banner_delay;
    public string? gift_box_item_frequent;
    public string? gift_box_item_infrequent;
    public string? gift_box_item_special;
    public string? gift_box_item_very_rare;
    public string? kidoz_app_token;
    public bool kidoz_enabled;
    public int kidoz_publisher_id;
    public bool more_apps_enabled;
    public int next_banner_delay;
    public int ownership;
    public bool players_tracker_enabled;
    public bool promo_tracker_enabled;
    public int rate_dialog_interval;
    public int rewarded_video_reward;
    public bool stats_tracker_enabled;
    public string? target_age;
    public string? target_gender;
    public bool tracker_enabled;
    public string? tracker_link;
    public int unlock_all_video_ad_count;
    public string? app_key;
    public string? flurry_app_key;
    public string? flurry_id;
    public string? push_notifications;
    public bool rewarded_ads_enabled;
}
