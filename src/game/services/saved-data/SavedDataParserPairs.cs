namespace Pommelbee;

/// <summary>What one of the store's files holds.</summary>
public sealed record SavedDataParserPairs(List<SavedDataParserPair> pairs)
{
    /// <summary>Members of the document besides the pairs, as a newer build may write them: each "name":value as in the file.</summary>
    public IReadOnlyList<string> others { get; init; } = [];
}
