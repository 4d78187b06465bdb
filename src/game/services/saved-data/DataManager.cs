using System.Text.Json;

namespace Pommelbee.DataManager;

/// <summary>Keeps whole records as JSON files, one for each type and key, with packaged defaults behind them.</summary>
public static class DataManager
{
    public const string DATA_LOCATION = "Data";
    public const string JSON_EXTENSION = "json";

    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true, IgnoreReadOnlyProperties = true };

    /// <summary>In the editor this writes the packaged default instead of a saved copy.</summary>
    /// <exception cref="ArgumentException">The key is no plain file name.</exception>
    public static void SaveData(string _key, object _serializable)
    {
        var type = _serializable.GetType();
        string folder = Platform.IsEditor ? Assets.PackagedFolder : Files.DataPath(DATA_LOCATION);
        Files.WriteText(Path.Join(folder, FileName(type.Name, _key)), JsonSerializer.Serialize(_serializable, type, Options));
    }

    /// <summary>The saved copy, else the packaged default, else null.</summary>
    /// <exception cref="ArgumentException">The key is no plain file name.</exception>
    /// <exception cref="JsonException">The file is broken.</exception>
    public static T? LoadData<T>(string _key) where T : class
    {
        string type = typeof(T).Name;
        string saved = Files.DataPath(DATA_LOCATION, FileName(type, _key));
        if (Files.Exists(saved)) return JsonSerializer.Deserialize<T>(Files.ReadText(saved), Options);
        if (TryLoadDefault(type, _key) is { Length: > 0 } packaged) return JsonSerializer.Deserialize<T>(packaged, Options);

        Log.Warning($"DataManager.LoadData::Cannot load data for <{_key}> from <{type}>!");
        return null;
    }

    public static string? TryLoadDefault(string _type, string _key) => Assets.ReadText(FileName(_type, _key));

    private static string FileName(string type, string key) => Files.IsPlainName(type) && Files.IsPlainName(key)
        ? $"{type}/{key}.{JSON_EXTENSION}"
        : throw new ArgumentException($"\"{type}\" and \"{key}\" must both be plain file names, without slashes.");
}
