namespace Pommelbee;

/// <summary>What happened to a Kidoz ad. Only videos report <see cref="VideoStarted"/> and <see cref="Rewarded"/>.</summary>
public enum KidozEvent
{
    Ready,
    LoadFailed,
    NoOffers,
    Opened,
    VideoStarted,
    Rewarded,
    Closed,
}
