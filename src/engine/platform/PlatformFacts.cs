namespace Pommelbee.Engine;

/// <summary>What a host knows about the device, and the outside services that it offers.</summary>
public sealed class PlatformFacts
{
    public string Name { get; set; } = "Desktop";

    public string DeviceModel { get; set; } = "Computer";

    public string AppVersion { get; set; } = "1.0.0";

    public bool IsEditor { get; set; }

    public Func<bool> IsNetworkReachable { get; set; } = () => true;

    /// <summary>Parts of the screen hidden by the device's body, in screen pixels.</summary>
    public Rect[] Cutouts { get; set; } = [];

    /// <summary>The settings file's values, and the game's own for those that it leaves out.</summary>
    public Dictionary<string, string> Settings { get; } = [];

    internal Dictionary<Type, object> Services { get; } = [];

    /// <summary>Offers an outside service under its interface, in place of any earlier one.</summary>
    public void Provide<T>(T service) where T : class => Services[typeof(T)] = service;
}
