namespace Pommelbee.Engine;

/// <summary>The device that the game runs on, its settings and its outside services.</summary>
public static class Platform
{
    public static string Name => Facts.Name;

    public static string DeviceModel => Facts.DeviceModel;

    public static string Identifier => Setting("bundleId");

    public static string AppVersion => Facts.AppVersion;

    public static bool IsEditor => Facts.IsEditor;

    public static bool IsNetworkReachable => Facts.IsNetworkReachable();

    private static PlatformFacts Facts => World.Current.Options.Platform;

    /// <summary>A value of the settings file; empty when it is not set.</summary>
    public static string Setting(string name) => Facts.Settings.GetValueOrDefault(name, "");

    /// <summary>The host's implementation of an outside service's interface, if it has one.</summary>
    public static T? Service<T>() where T : class => (T?)Facts.Services.GetValueOrDefault(typeof(T));

    /// <summary>Ends the program after this frame.</summary>
    public static void Quit() => World.Current.WantsToQuit = true;
}
