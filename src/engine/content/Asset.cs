namespace Pommelbee.Engine;

/// <summary>Something that scenes share by name. One name gives one instance.</summary>
public abstract class Asset
{
    /// <summary>The name that it was loaded by; empty for one made at run time.</summary>
    public string AssetName { get; internal set; } = "";

    public override string ToString() => AssetName;

    /// <summary>Does the slow part of loading ahead of the first use. Safe on any thread.</summary>
    internal virtual void Prepare() { }

    /// <summary>The assets that its own file names, which a scene that uses it needs ready as well.</summary>
    internal IReadOnlyCollection<Asset> Uses { get; set; } = [];

    /// <summary>Lets go of the memory that <see cref="Prepare"/> took; the next use takes it again.</summary>
    internal virtual void Unload() { }
}
