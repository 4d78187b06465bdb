/*
 * Carries one message from PommAds to its subscribers: which event it was, and the text that came
 * with it. All subscribers of an event get the same object, and both properties can be set, so a
 * change made by one is seen by those called after it.
 */
namespace Pommelbee.Ads;

/// <summary>One answer of the house-ads library.</summary>
public sealed class PommAdsEvent(PommAdsEvent.eventId _id, object _data)
{
    /// <summary>
    /// The numbers follow from the order, so an entry added in the middle shifts those after it;
    /// PANEL_LOADED is 20 now.
    /// </summary>
    public enum eventId
    {
        INTERSTITIAL_LOADED,
        INTERSTITIAL_OPENED,
        INTERSTITIAL_CLICKED,
        INTERSTITIAL_CLOSED,
        INTERSTITIAL_NOFILL,
        INTERSTITIAL_ERROR,

        INTERSTITIAL_VIDEO_LOADED,
        INTERSTITIAL_VIDEO_OPENED,
        INTERSTITIAL_VIDEO_CLOSED,
        INTERSTITIAL_VIDEO_COMPLETED,
        INTERSTITIAL_VIDEO_CLICKED,
        INTERSTITIAL_VIDEO_NOFILL,
        INTERSTITIAL_VIDEO_ERROR,

        REWARDED_VIDEO_LOADED,
        REWARDED_VIDEO_OPENED,
        REWARDED_VIDEO_CLOSED,
        REWARDED_VIDEO_COMPLETED,
        REWARDED_VIDEO_CLICKED,
        REWARDED_VIDEO_NOFILL,
        REWARDED_VIDEO_ERROR,

        PANEL_LOADED,
        PANEL_SHOW,
        PANEL_CLICK,
        PANEL_NOFILL,
        PANEL_ERROR,

        PODUCTION_APP_ID_REQUEST,
    }

    public eventId id { get; set; } = _id;

    /// <summary>The message text, exactly as it was sent.</summary>
    public object data { get; set; } = _data;
}
