namespace Builder;

/// <summary>Marks a drawing scene. The scene's paint layers are built from <see cref="layer"/>.</summary>
public sealed class Draw : Component
{
    private const int HiddenLayers = (1 << 9) | (1 << 10);

    /// <summary>A paint layer with its settings, which scene building copies over each picture to reveal.</summary>
    [Stored] public ObjectTemplate? layer;

    /// <summary>Whether the scene's layers measure their progress, and so can complete.</summary>
    public void Initialise(bool shouldItLoadOnCompletion)
    {
        foreach (var paint in Scene.FindAll<DrawLayer>(includeInactive: true)) paint.ShoulItCheckIfDone(shouldItLoadOnCompletion);
    }

    protected override void OnStart() => Camera.MainOrNull?.Layers &= ~HiddenLayers;
}
