namespace Pommelbee.Tests;

/// <summary>A browser that only notes which pages it was asked to open, and with what margins.</summary>
public sealed class RecordingBrowser : IWebBrowser
{
    public List<(string Address, (int, int, int, int) Insets)> Opened { get; } = [];

    public void Open(string address, (int Top, int Left, int Right, int Bottom) insets) => Opened.Add((address, insets));
}
