namespace Pommelbee;

/// <summary>Something that happened to the Chartboost ad of one format and location.</summary>
public readonly record struct ChartboostEvent(ChartboostEvent.Kind What, AdFormat Format, string? Location, string? Error = null)
{
    /// <summary>Only videos report <see cref="WillDisplayVideo"/> and <see cref="Completed"/>.</summary>
    public enum Kind { Cached, FailedToLoad, WillDisplayVideo, Clicked, Completed, Closed, Dismissed }
}
