namespace Pommelbee;

/// <summary>One key of the store with its value.</summary>
public sealed record SavedDataParserPair(string k, string v)
{
    /// <summary>Members of the pair besides the key and the value, as a newer build may write them: each "name":value as in the file.</summary>
    public IReadOnlyList<string> others { get; init; } = [];
}
