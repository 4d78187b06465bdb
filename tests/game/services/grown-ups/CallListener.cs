namespace Pommelbee.Tests;

/// <summary>Hears the calls that a scene makes by name.</summary>
public sealed class CallListener : Component
{
    public List<string> Heard { get; } = [];

    public void Correct() => Heard.Add("correct");

    public void Wrong() => Heard.Add("wrong");

    public void Closed() => Heard.Add("closed");
}
