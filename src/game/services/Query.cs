namespace Pommelbee;

/// <summary>Builds the query of a web address so that no value can change its meaning.</summary>
public static class Query
{
    public static string Encode(string? value) => Uri.EscapeDataString(value ?? "");

    /// <summary>"&amp;key=value", or nothing for a null value.</summary>
    public static string Optional(string key, string? value) => value == null ? "" : $"&{key}={Encode(value)}";
}
