namespace Pommelbee;

/// <summary>What one of the store's files holds.</summary>
public sealed record SavedDataParserPairs(List<SavedDataParserPair> pairs);
