namespace Builder;

/// <summary>Marks an erasing scene. The scene's covers are built from <see cref="layer"/>.</summary>
public sealed class Erase : Component
{
    private const int HiddenLayers = 1 << 9;

    /// <summary>A cover layer with its settings, which scene building copies over each cover picture.</summary>
    [Stored] public ObjectTemplate? layer;

    /// <summary>Scene building calls this last. The covers are set up by their own layers, so there is nothing left to do here.</summary>
    public void Initialise()
    {
    }

    protected override void OnStart() => Camera.MainOrNull?.Layers &= ~HiddenLayers;
}
