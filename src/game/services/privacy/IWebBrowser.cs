namespace Pommelbee;

/// <summary>The platform's browser, which shows a page over the game.</summary>
public interface IWebBrowser
{
    /// <param name="address">An absolute http or https address, as <see cref="WebPage.Parse"/> gives it.</param>
    /// <param name="insets">Top, left, right and bottom margins of the page, in screen pixels.</param>
    /// <returns>Whether a browser took the page; false, with a log line, when none could be started.</returns>
    bool Open(string address, (int Top, int Left, int Right, int Bottom) insets);
}
