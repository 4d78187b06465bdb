namespace Pommelbee.Engine;

/// <summary>Content is missing or wrong. The message says what and where.</summary>
public sealed class ContentException(string message, Exception? cause = null) : Exception(message, cause);
