namespace BuilderImporter;

/// <summary>An import can't go on; the message says what failed and what to do.</summary>
public sealed class ImportException(string message, Exception? inner = null) : Exception(message, inner);
