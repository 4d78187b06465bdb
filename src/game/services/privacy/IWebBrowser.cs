namespace Pommelbee;

/// <summary>The platform's browser, which shows a page over the game.</summary>
public interface IWebBrowser
{
    /// <param name="insets">Top, left, right and bottom margins of the page, in screen pixels.</param>
    void Open(string address, (int Top, int Left, int Right, int Bottom) insets);
}
