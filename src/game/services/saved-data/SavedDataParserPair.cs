namespace Pommelbee;

/// <summary>One key of the store with its value.</summary>
public sealed record SavedDataParserPair(string k, string v);
