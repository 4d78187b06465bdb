namespace Pommelbee.Engine;

/// <summary>Something that lives in a scene and can be destroyed: a scene object or a component.</summary>
public abstract class SceneItem
{
    private protected SceneItem()
    {
    }

    public bool IsDestroyed { get; private protected set; }

    /// <summary>Destroys this at the end of the frame in which <paramref name="delay"/> game seconds have passed.</summary>
    public void Destroy(float delay = 0) => World.Current.Steps.DestroyLater(this, delay);

    public abstract void DestroyNow();
}
