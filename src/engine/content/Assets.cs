namespace Pommelbee.Engine;

/// <summary>Loads assets by name: a path under the content folders, with forward slashes and no extension.</summary>
public static class Assets
{
    /// <summary>The folder of the game's own assets, which is searched first.</summary>
    public static string PackagedFolder => World.Current.Options.Content.AssetFolders[0];

    /// <summary>The asset, or null when there is no such file.</summary>
    /// <exception cref="ContentException">The file is broken.</exception>
    public static T? Load<T>(string name) where T : Asset => (T?)Load(typeof(T), name);

    /// <inheritdoc cref="Load{T}"/>
    public static Asset? Load(Type type, string name) => World.Current.Assets.Load(type, name);

    public static T Require<T>(string name) where T : Asset => Load<T>(name) ?? throw new ContentException($"There is no {typeof(T).Name} named \"{name}\".");

    /// <summary>The text of a packaged file, named with its extension, or null when there is none.</summary>
    public static string? ReadText(string fileName) => World.Current.Assets.Locate(fileName) is { } path ? File.ReadAllText(path) : null;
}
