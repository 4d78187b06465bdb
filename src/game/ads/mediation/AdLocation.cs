/*
 * Ties an ad slot to a named place, with the weight, priority and ids under which it is offered
 * there. AdSetup.BuildLocations makes an entry for each enabled ad of each configured place.
 * Entries of different places can point to one AdData, so a load or a show through one changes
 * what the others have ready. AdServices.CanShowAd and AdPicker.Choose ask IsReadyAt which entries
 * can be shown, and CanShowAd asks IsLocationForced which rule opens the place.
 */
namespace Pommelbee;

/// <summary>One configured ad of a named place, and the names of all places.</summary>
public sealed class AdLocation
{
    /// <summary>
    /// Static fields are initialized in textual order, so the keywords must stay above the arrays
    /// that list them. An array moved above them would be filled with nulls, and IsAmong would
    /// throw on the first one.
    /// </summary>
    public static readonly AdLocationKeyword KEYWORD_START = new("start");
    public static readonly AdLocationKeyword KEYWORD_BETWEEN_SCENES = new("between_scenes");
    public static readonly AdLocationKeyword KEYWORD_MOVIE_THEATER = new("movie_theater");
    public static readonly AdLocationKeyword KEYWORD_SCENE_BANNER = new("scene_banner");
    /// <summary>
    /// The configuration has to name this place "forced". AdServices also compares with this text
    /// to apply the separate branch-end timer.
    /// </summary>
    public static readonly AdLocationKeyword KEYWORD_BRANCH_END = new("forced");
    public static readonly AdLocationKeyword KEYWORD_PURCHASE_BRANCH = new("purchase_branch");
    public static readonly AdLocationKeyword KEYWORD_PURCHASE_UNLOCK_ALL = new("purchase_unlock_all");
    public static readonly AdLocationKeyword KEYWORD_PURCHASE_TIME_LIMIT = new("purchase_time_limit");
    public static readonly AdLocationKeyword KEYWORD_DRESS_UP_ITEM = new("dressup_item");
    public static readonly AdLocationKeyword KEYWORD_DECORATE_ITEM = new("decorate_item");
    public static readonly AdLocationKeyword KEYWORD_DRAWING_COLOR = new("drawing_color");
    public static readonly AdLocationKeyword KEYWORD_DRAWING_ITEM = new("drawing_item");
    public static readonly AdLocationKeyword KEYWORD_MAIN_MAP_PANEL = new("main_map_panel");
    public static readonly AdLocationKeyword KEYWORD_MAP_PANEL = new("map_panel");
    public static readonly AdLocationKeyword KEYWORD_START_PANEL = new("start_panel");
    public static readonly AdLocationKeyword KEYWORD_PURCHASE_LIVE = new("purchase_live");
    public static readonly AdLocationKeyword KEYWORD_INCREASE_STATUS = new("increase_status");
    public static readonly AdLocationKeyword KEYWORD_DRAG_ITEM = new("drag_and_drop_item");
    public static readonly AdLocationKeyword KEYWORD_REWARD_COINS = new("reward_coins");
    public static readonly AdLocationKeyword KEYWORD_DOUBLE_COINS = new("double_coins");
    public static readonly AdLocationKeyword KEYWORD_TOOL_UNLOCK = new("tool_unlock");
    public static readonly AdLocationKeyword KEYWORD_NOT_ENOUGH_COINS = new("not_enough_coins");
    public static readonly AdLocationKeyword KEYWORD_TIMED_GIFT = new("timed_gift");
    public static readonly AdLocationKeyword KEYWORD_CUSTOM_MORE_APPS = new("custom_more_apps");
    public static readonly AdLocationKeyword KEYWORD_WATCH_AD_BUTTON = new("watch_ad_button");
    public static readonly AdLocationKeyword KEYWORD_BRANCH_START_END = new("branch_start_end");
    public static readonly AdLocationKeyword KEYWORD_DEBUG_CONSOLE = new("debug_console");

    /// <summary>Places where an ad comes without the child asking for it; the forced-ad timers pace them.</summary>
    public static readonly AdLocationKeyword[] forced_locations =
        [KEYWORD_START, KEYWORD_BETWEEN_SCENES, KEYWORD_BRANCH_END, KEYWORD_BRANCH_START_END];

    /// <summary>
    /// None of these is a forced place, so AdServices.CanShowAd opens them by the interstitial
    /// setting and not by the timers.
    /// </summary>
    public static readonly AdLocationKeyword[] soft_locations =
        [KEYWORD_START_PANEL, KEYWORD_MAIN_MAP_PANEL, KEYWORD_MAP_PANEL, KEYWORD_MOVIE_THEATER];

    /// <summary>Every place of the game; the developer console is not one.</summary>
    public static readonly AdLocationKeyword[] all_locations =
    [
        KEYWORD_START, KEYWORD_BETWEEN_SCENES, KEYWORD_MOVIE_THEATER, KEYWORD_SCENE_BANNER, KEYWORD_BRANCH_END,
        KEYWORD_PURCHASE_BRANCH, KEYWORD_PURCHASE_UNLOCK_ALL, KEYWORD_PURCHASE_TIME_LIMIT, KEYWORD_DRESS_UP_ITEM,
        KEYWORD_DECORATE_ITEM, KEYWORD_DRAWING_COLOR, KEYWORD_DRAWING_ITEM, KEYWORD_MAIN_MAP_PANEL, KEYWORD_MAP_PANEL,
        KEYWORD_START_PANEL, KEYWORD_PURCHASE_LIVE, KEYWORD_INCREASE_STATUS, KEYWORD_DRAG_ITEM, KEYWORD_REWARD_COINS,
        KEYWORD_DOUBLE_COINS, KEYWORD_TOOL_UNLOCK, KEYWORD_NOT_ENOUGH_COINS, KEYWORD_TIMED_GIFT, KEYWORD_CUSTOM_MORE_APPS,
        KEYWORD_WATCH_AD_BUTTON, KEYWORD_BRANCH_START_END,
    ];

    /// <summary>
    /// AdSetup makes a new keyword object for each entry, so comparing it by reference with the
    /// constants above would fail even for the same place.
    /// </summary>
    public AdLocationKeyword keyword = null!;
    public int location_id;
    /// <summary>
    /// Goes with ad_id into the address that AdTracking.CallTracker builds; neither id influences
    /// which ad is chosen.
    /// </summary>
    public int campaign_id;
    public int ad_id;

    /// <summary>The weight in the lottery among the place's loaded ads.</summary>
    public double fill_rate;

    /// <summary>Lower values go first.</summary>
    public int priority;

    /// <summary>The slot, which other places may share.</summary>
    public AdData ad = null!;

    public static bool IsLocationForced(string? text) => IsAmong(forced_locations, text);

    public static bool IsLocationSoft(string? text) => IsAmong(soft_locations, text);

    /// <summary>Whether this ad belongs to the place and could go on screen now.</summary>
    internal bool IsReadyAt(string? place) =>
        keyword.keyword == place && ad is { state: AdData.STATE_LOADED, ad_service.state: AdService.STATE_ENABLED };

    /// <summary>
    /// Compares exact text, case included: among the forced places "forced" matches the third
    /// entry, while "map_panel" runs through to false. A null text matches nothing, since the
    /// listed names are all set.
    /// </summary>
    private static bool IsAmong(AdLocationKeyword[] places, string? text)
    {
        foreach (var place in places)
        {
            if (place.keyword == text) return true;
        }
        return false;
    }
}
