using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Pommelbee;

namespace Builder;

/// <summary>
/// The saved text of a decorate scene's used or bought list: <c>{"items":[...]}</c> or <c>{"bought_items":[...]}</c>, one compact
/// JSON object an entry. It is read as JSON, so a short, empty or otherwise written value can't break the scene: what can't be
/// read is logged and left out.
/// </summary>
public static class SavedItemList
{
    public const string UsedName = "items";
    public const string BoughtName = "bought_items";


    public static string UsedKey(string? sceneId) => $"_Scene_id_{sceneId}_Used_Items";

    public static string BoughtKey(string? sceneId) => $"_Scene_id_{sceneId}_Purchased_Items";

    public static string ToJson<T>(T record) => JsonSerializer.Serialize(record, TypeInfo<T>());

    public static T? FromJson<T>(string entry) where T : class
    {
        try
        {
            return JsonSerializer.Deserialize(entry, TypeInfo<T>());
        }
        catch (JsonException failure)
        {
            Log.Warning($"Skipped the saved entry {entry}: {failure.Message}");
            return null;
        }
    }

    /// <summary>The reader and writer of one of the saved records, made at build time.</summary>
    private static JsonTypeInfo<T> TypeInfo<T>() => (JsonTypeInfo<T>)SavedItemJson.Default.GetTypeInfo(typeof(T))!;

    /// <summary>An empty used list is saved as the empty text.</summary>
    public static string Write(string name, IReadOnlyList<string> entries) =>
        entries.Count == 0 && name == UsedName ? "" : $"{{\"{name}\":[{string.Join(',', entries)}]}}";

    /// <summary>The entries of a stored value, each as compact JSON; none from an empty or unreadable one.</summary>
    public static List<string> Read(string key, string name)
    {
        string text = SavedData.GetString(key, "") ?? "";
        if (text.Length == 0) return [];
        try
        {
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty(name, out var list) || list.ValueKind != JsonValueKind.Array)
            {
                Log.Warning($"Ignored \"{key}\": it holds no list \"{name}\".");
                return [];
            }
            var entries = new List<string>();
            foreach (var entry in list.EnumerateArray())
            {
                if (entry.ValueKind == JsonValueKind.Object && entry.TryGetProperty("item_index", out var index) && index.ValueKind == JsonValueKind.Number)
                {
                    entries.Add(entry.GetRawText());
                }
                else
                {
                    Log.Warning($"Skipped {entry.GetRawText()} in \"{key}\": it names no item.");
                }
            }
            return entries;
        }
        catch (JsonException failure)
        {
            Log.Warning($"Ignored \"{key}\", which can't be read: {failure.Message}");
            return [];
        }
    }

    /// <summary>
    /// Written only while the services object is in the scene, like every list of the creative scenes. The list is kept again
    /// and again while the child decorates, and an unchanged one gives the store nothing new to save.
    /// </summary>
    public static void Save(string key, string name, IReadOnlyList<string> entries)
    {
        string text = Write(name, entries);
        if (HasStore && SavedData.GetString(key, null) != text) SavedData.SetString(key, text);
    }

    public static bool HasStore => Scene.Find("Pommelbee") != null;
}
