using System.Diagnostics;
using Pommelbee;

namespace Pommelbee.Desktop;

/// <summary>Opens pages in the system's browser. The address is handed over as one argument, never to a shell.</summary>
internal sealed class SystemBrowser : IWebBrowser
{
    public void Open(string address, (int Top, int Left, int Right, int Bottom) insets)
    {
        if (!WebRequest.IsWebAddress(address))
        {
            Log.Warning($"\"{address}\" is not an http or https address, so no browser opens it.");
            return;
        }

        var start = new ProcessStartInfo(OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(address);
        try
        {
            using var browser = Process.Start(start);
            Log.Info($"The browser shows {address}");
        }
        catch (Exception exception) when (exception is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"No browser could be started for {address}: {exception.Message}");
        }
    }
}
