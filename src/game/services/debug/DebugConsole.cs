namespace Pommelbee;

/// <summary>The hidden developer console of a scene.</summary>
public sealed class DebugConsole : Component
{
    /// <summary>The console of the newest scene that has one.</summary>
    public static DebugConsole? instance { get => field.OrNull(); private set; }

    /// <summary>What the console tells of the last ad that ended; empty before any.</summary>
    public string last_ad_info { get; private set; } = "";

    public void UpdateLastAdInfo(string ad_network, string ad_type, bool reward_given) =>
        last_ad_info = $"Last completed ad info:\nAd network: {ad_network}\nAd type: {ad_type}\nReward given: {reward_given}";

    protected override void OnCreate() => instance = this;
}
