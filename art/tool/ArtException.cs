namespace Pommelbee.Art;

/// <summary>A fault in the art or the command line, worded for the artist.</summary>
internal sealed class ArtException(string message) : Exception(message);
