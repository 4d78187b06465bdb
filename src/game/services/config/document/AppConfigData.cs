using System.Collections;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Pommelbee;

/// <summary>The configuration document. The names of its records' fields are the JSON keys.</summary>
public sealed class AppConfigData
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,

        // Made at build time: reflecting over the records the first time cost a noticeable part of the launch.
        TypeInfoResolver = AppConfigJson.Default.WithAddedModifier(RefuseNulls),
    };

    /// <summary>
    /// The texts that a document can't do without: a null there leaves an ad location without its keyword, an ad without its key
    /// or type, and the document without the app it is for. A missing key leaves the text unset as before; only a null given in its place is
    /// refused. Other texts may be null: the privacy button, for one, then opens the built-in page.
    /// </summary>
    private static readonly HashSet<(Type Record, string Field)> RequiredTexts =
    [
        (typeof(AppConfigInfo), nameof(AppConfigInfo.bundle_id)),
        (typeof(AppConfigLocation), nameof(AppConfigLocation.keyword)),
        (typeof(AppConfigAd), nameof(AppConfigAd.key)),
        (typeof(AppConfigAd), nameof(AppConfigAd.type)),
    ];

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
    public static AppConfigData? Parse(string? text) => Parse(text, out _);

    /// <summary>Null, with the reason, for anything that is not such a document.</summary>
    public static AppConfigData? Parse(string? text, out string? problem)
    {
        problem = null;
        if (text is not ['{', ..])
        {
            problem = "not a configuration document: it does not begin with \"{\"";
            return null;
        }
        try
        {
            return JsonSerializer.Deserialize<AppConfigData>(text, Options);
        }
        catch (JsonException exception)
        {
            Log.Error("AppConfig: Failed to initialize AppConfig with error: " + exception.Message);
            problem = exception.Message;
            return null;
        }
    }

    /// <summary>
    /// Readers walk the records and lists without testing for null. A document with a null where one of them or a required
    /// text belongs is refused whole, like one with a text where a number belongs, so that it never replaces a good copy.
    /// </summary>
    /// <remarks>An exception without a message of its own is given the reader's, which names the type and the path.</remarks>
    private static void RefuseNulls(JsonTypeInfo record)
    {
        foreach (var member in record.Properties)
        {
            if (member.PropertyType.IsValueType || member.Set is not { } set) continue;
            if (member.PropertyType == typeof(string))
            {
                if (!RequiredTexts.Contains((record.Type, member.Name))) continue;
                member.Set = (owner, value) => set(owner, value ?? throw new JsonException());
                continue;
            }
            member.Set = (owner, value) =>
            {
                if (value == null) throw new JsonException();
                if (value is IList list && list.Contains(null)) throw new JsonException();
                set(owner, value);
            };
        }
    }
}
