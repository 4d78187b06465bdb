/// <summary>The base of the layers that can be cut into pieces.</summary>
public abstract class SliceableTemplate : Component, ISliceListener
{
    [Stored] public Body? rb;

    /// <summary>After each cut, with its pieces; without a list when the layer made the cut itself.</summary>
    public event Action<List<SceneObject>?>? OnSliced;

    public void InvokeOnSliced() => OnSliced?.Invoke(null);

    public void InvokeOnSliced(List<SceneObject> resultGameObjects) => OnSliced?.Invoke(resultGameObjects);
}
