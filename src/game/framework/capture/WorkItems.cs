namespace Builder;

/// <summary>The objects that one captured picture is made of, and the play objects among them that stop once the last picture is taken.</summary>
public sealed class WorkItems(List<SceneObject> items, IReadOnlyList<PlayObj> stopping)
{
    public List<SceneObject> Items => items;

    /// <summary>Readies the objects for the picture taken as the scene ends: they stop moving, and their children that are not part of the picture go.</summary>
    public List<SceneObject> Freeze()
    {
        foreach (var playObj in stopping) playObj.Enabled = false;
        foreach (var stray in items.SelectMany(item => item.Children).Except(items).ToList())
        {
            stray.SetParent(null);
            stray.Destroy();
        }
        return items;
    }
}
