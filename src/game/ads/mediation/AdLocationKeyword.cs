namespace Pommelbee;

/// <summary>The name of a place where an ad may be shown. Places are told apart by their text, never by identity.</summary>
public sealed class AdLocationKeyword(string? text)
{
    public string? keyword { get; } = text;

    public string? getKeyword() => keyword;
}
