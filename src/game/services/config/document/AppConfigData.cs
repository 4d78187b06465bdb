using System.Collections;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Pommelbee;

/// <summary>The configuration document. The names of its records' fields are the JSON keys.</summary>
public sealed class AppConfigData
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,

        // Made at build time: reflecting over the records the first time cost a noticeable part of the launch.
        TypeInfoResolver = AppConfigJson.Default.WithAddedModifier(IgnoreNulls),
    };

    public AppConfigInfo info = new();
    public List<AppConfigLocation> ads = [];
    public AppConfigSettings settings = new();
    public List<AppConfigAdNetwork> ad_networks = [];

    /// <summary>
    /// Has another thread read an empty document, so that the reader is compiled and knows the records before the first
    /// real document comes: that took a noticeable part of the launch.
    /// </summary>
    public static void WarmUp() => Task.Run(() => Parse("{}"));

    /// <summary>Null for anything that is not such a document.</summary>
    public static AppConfigData? Parse(string? text)
    {
        if (text is not ['{', ..]) return null;
        try
        {
            return JsonSerializer.Deserialize<AppConfigData>(text, Options);
        }
        catch (JsonException exception)
        {
            Log.Error("AppConfig: Failed to initialize AppConfig with error: " + exception.Message);
            return null;
        }
    }

    /// <summary>Readers walk the records and lists without testing for null, so a null in the document counts as left out.</summary>
    private static void IgnoreNulls(JsonTypeInfo record)
    {
        foreach (var member in record.Properties)
        {
            if (member.PropertyType.IsValueType || member.Set is not { } set) continue;
            member.Set = (owner, value) =>
            {
                while (value is IList list && list.IndexOf(null) is >= 0 and int index) list.RemoveAt(index);
                if (value != null) set(owner, value);
            };
        }
    }
}

[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(AppConfigData))]
internal sealed partial class AppConfigJson : JsonSerializerContext;
