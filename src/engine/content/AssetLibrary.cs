/*
 * Load answers from a cache keyed by class and name, and otherwise reads the file in the way that
 * suits the class. UnloadAllExcept frees what unused assets hold but leaves them in the cache, so
 * references to them stay valid and later loads give the same instance.
 */
using System.Collections.Concurrent;

namespace Pommelbee.Engine;

/// <summary>Finds asset files and keeps one light instance for each name; pixels and samples come and go behind it.</summary>
internal sealed class AssetLibrary(IReadOnlyList<string> folders)
{
    private readonly ConcurrentDictionary<(Type, string), Asset> loaded = new();

    public string? Locate(string relativePath) => ContentFolders.Locate(folders, relativePath);

    public Asset? Load(Type type, string name)
    {
        if (loaded.TryGetValue((type, name), out var asset)) return asset;
        asset = Read(type, name);
        // A missing file isn't remembered, so each request looks for it again.
        if (asset == null) return null;
        asset.AssetName = name;
        // Two threads may both read the file; the first to add its asset wins and both return that
        // one.
        return loaded.GetOrAdd((type, name), asset);
    }

    public void UnloadAllExcept(HashSet<Asset> used)
    {
        foreach (var asset in loaded.Values)
        {
            if (!used.Contains(asset)) asset.Unload();
        }
    }

    private Asset? Read(Type type, string name)
    {
        if (type == typeof(Texture)) return Locate(name + ".png") is { } path ? new Texture(path) : null;
        if (type == typeof(Sprite)) return ReadSprite(name);
        // A WAV in any folder is preferred to an MP3, even one in an earlier folder.
        if (type == typeof(AudioClip)) return (Locate(name + ".wav") ?? Locate(name + ".mp3")) is { } path ? new AudioClip(path) : null;
        if (type == typeof(Shader)) return Locate($"shaders/{name}.glsl") is { } path ? new Shader(File.ReadAllText(path)) : null;
        if (type == typeof(ObjectTemplate)) return Locate(name + ObjectTemplate.Extension) is { } path ? new SceneReader(path, name).ReadTemplate() : null;
        // Other classes are read as records from JSON.
        return Locate(name + ".json") is { } dataPath ? (Asset)new SceneReader(dataPath, name).ReadRecord(type) : null;
    }

    private Sprite? ReadSprite(string name)
    {
        // Going through Load shares the texture with those who ask for it by the same name.
        if (Load(typeof(Texture), name) is not Texture texture) return null;
        var settings = Locate(name + ".sprite.json") is { } path ? (SpriteSettings)new SceneReader(path, name).ReadRecord(typeof(SpriteSettings)) : new();
        return new Sprite(texture, settings.PixelsPerUnit, settings.Pivot) { Border = settings.Border };
    }
}
