namespace Pommelbee.Tests;

/// <summary>Remembers the pieces of every cut it hears of.</summary>
public sealed class CutListener : Component, ISliceListener
{
    public List<List<SceneObject>> Cuts { get; } = [];

    public void InvokeOnSliced(List<SceneObject> pieces) => Cuts.Add(pieces);
}
