using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Pommelbee.DataManager;

/// <summary>Keeps whole records as JSON files, one for each type and key, with packaged defaults behind them.</summary>
public static class DataManager
{
    public const string DATA_LOCATION = "Data";
    public const string JSON_EXTENSION = "json";

    /// <summary>Records of any class are written and read through reflection, which a natively compiled program may lack.</summary>
    private const string Reflective = "Writes and reads records of any class by reflection; give the records' class a reader made at build time for a natively compiled program.";

    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true, IgnoreReadOnlyProperties = true };

    /// <summary>In the editor this writes the packaged default instead of a saved copy.</summary>
    /// <exception cref="ArgumentException">The key is no plain file name.</exception>
    [RequiresUnreferencedCode(Reflective), RequiresDynamicCode(Reflective)]
    public static void SaveData(string _key, object _serializable)
    {
        var type = _serializable.GetType();
        string folder = Platform.IsEditor ? Assets.PackagedFolder : Files.DataPath(DATA_LOCATION);
        Files.WriteText(Path.Join(folder, FileName(type.Name, _key)), JsonSerializer.Serialize(_serializable, type, Options));
    }

    /// <summary>The saved copy, else the packaged default, else null.</summary>
    /// <exception cref="ArgumentException">The key is no plain file name.</exception>
    /// <exception cref="JsonException">The file is broken.</exception>
    /// <exception cref="IOException">The saved copy is there but can't be read.</exception>
    [RequiresUnreferencedCode(Reflective), RequiresDynamicCode(Reflective)]
    public static T? LoadData<T>(string _key) where T : class
    {
        string type = typeof(T).Name;
        if (ReadSaved(Files.DataPath(DATA_LOCATION, FileName(type, _key))) is { } saved) return JsonSerializer.Deserialize<T>(saved, Options);
        if (TryLoadDefault(type, _key) is { Length: > 0 } packaged) return JsonSerializer.Deserialize<T>(packaged, Options);

        Log.Warning($"DataManager.LoadData::Cannot load data for <{_key}> from <{type}>!");
        return null;
    }

    public static string? TryLoadDefault(string _type, string _key) => Assets.ReadText(FileName(_type, _key));

    /// <summary>
    /// Null only when the file is missing. A copy that fails to be read is not taken for missing, or the default would stand in for
    /// it and the next save would write that over the saved record.
    /// </summary>
    private static string? ReadSaved(string path)
    {
        try
        {
            return Files.ReadText(path);
        }
        catch (Exception exception) when (exception is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
    }

    private static string FileName(string type, string key) => Files.IsPlainName(type) && Files.IsPlainName(key)
        ? $"{type}/{key}.{JSON_EXTENSION}"
        : throw new ArgumentException($"\"{type}\" and \"{key}\" must both be plain file names, without slashes.");
}
