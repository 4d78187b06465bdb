namespace Pommelbee.Desktop;

/// <summary>The program can't start. The message is one line for the user; the choices are what they could have asked for.</summary>
public sealed class LaunchException(string message, IReadOnlyList<string>? choices = null) : Exception(message)
{
    public IReadOnlyList<string> Choices { get; } = choices ?? [];
}
