namespace Pommelbee;

/// <summary>An analytics hit that waits for the configuration.</summary>
internal sealed class URLStackItem(string address)
{
    /// <summary>The whole address, with placeholders for what is not known yet.</summary>
    public string url { get; } = address;

    /// <summary>Milliseconds spent waiting.</summary>
    public double time { get; set; }
}
