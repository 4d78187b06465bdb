namespace Pommelbee.Tests;

/// <summary>A browser that only notes which pages it was asked to open, and with what margins.</summary>
public sealed class RecordingBrowser : IWebBrowser
{
    public List<(string Address, (int, int, int, int) Insets)> Opened { get; } = [];

    /// <summary>Whether it takes the pages, or fails as a system without a browser to start does.</summary>
    public bool Works { get; set; } = true;

    public bool Open(string address, (int Top, int Left, int Right, int Bottom) insets)
    {
        Opened.Add((address, insets));
        return Works;
    }
}
