using System.Diagnostics;
using Pommelbee;

namespace Pommelbee.Desktop;

/// <summary>Opens pages in the system's browser. The address is handed over as one argument, never to a shell.</summary>
internal sealed class SystemBrowser : IWebBrowser
{
    public bool Open(string address, (int Top, int Left, int Right, int Bottom) insets)
    {
        // Checked again here, since the opener gets whatever it is given.
        if (WebPage.Parse(address, out string? problem) is not { } page)
        {
            Log.Warning($"\"{address}\" is not opened in a browser: {problem}.");
            return false;
        }

        var start = new ProcessStartInfo(OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(page);
        try
        {
            using var browser = Process.Start(start);
            Log.Info($"The browser shows {page}");
            return true;
        }
        catch (Exception exception) when (exception is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"No browser could be started for {page}: {exception.Message}");
            return false;
        }
    }
}
