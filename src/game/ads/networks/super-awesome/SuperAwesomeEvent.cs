namespace Pommelbee;

/// <summary>What happened to a SuperAwesome ad, in the order of the SDK's codes.</summary>
public enum SuperAwesomeEvent
{
    Loaded,
    Empty,
    FailedToLoad,
    AlreadyLoaded,
    Shown,
    FailedToShow,
    Clicked,
    Ended,
    Closed,
}
