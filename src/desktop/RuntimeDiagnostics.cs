namespace Pommelbee.Desktop;

/// <summary>
/// The .NET runtime opens a socket for its diagnostic tools and two pipes for a debugger in the temporary folder of every run,
/// and a killed run leaves them there. A shipped game has no use for either, and the runtime can be told to make none only
/// through its environment, which is set before the program runs; so the game takes its own away at once, and with them the
/// only way in. A natively compiled game has none to begin with.
/// </summary>
internal static class RuntimeDiagnostics
{
    /// <summary>Set in the runtime configuration of a published game.</summary>
    public const string ShippedSwitch = "Pommelbee.Desktop.ClosesRuntimeDiagnostics";

    private static readonly string[] Prefixes = ["dotnet-diagnostic-", "clr-debug-pipe-"];

    public static void CloseInShippedGame()
    {
        // Whoever sets the runtime's own variable, either way, has chosen for themselves.
        if (!AppContext.TryGetSwitch(ShippedSwitch, out bool shipped) || !shipped || OperatingSystem.IsWindows()
            || Environment.GetEnvironmentVariable("DOTNET_EnableDiagnostics") != null) return;

        string folder = Path.GetTempPath();
        foreach (string prefix in Prefixes)
        {
            try
            {
                foreach (string path in Directory.EnumerateFileSystemEntries(folder, $"{prefix}{Environment.ProcessId}-*")) File.Delete(path);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"The runtime's diagnostic files in {folder} could not be removed, so they stay until the game ends: {exception.Message}");
            }
        }
    }
}
