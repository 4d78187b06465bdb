/// <summary>How a rewarded ad stands.</summary>
public enum AdOutcome
{
    Showing,
    Completed,
    /// <summary>Closed early or failed: nothing is owed.</summary>
    Unfinished,
}
