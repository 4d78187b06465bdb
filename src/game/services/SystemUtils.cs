namespace Pommelbee;

/// <summary>The app's identity towards the outside.</summary>
public static class SystemUtils
{
    private const string StorePrefix = "air.";

    /// <summary>The given identifier, or the app's own for null, without the prefix that store listings may carry.</summary>
    public static string GetBundleID(string? _bundle_id)
    {
        string id = _bundle_id ?? Platform.Identifier;
        return id.StartsWith(StorePrefix, StringComparison.Ordinal) ? id[StorePrefix.Length..] : id;
    }
}
