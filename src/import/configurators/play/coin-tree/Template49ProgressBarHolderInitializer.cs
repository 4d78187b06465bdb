namespace BuilderImporter;

/// <summary>
/// Placed in a coin-tree scene's content, it puts a progress bar above every coin when the scene is configured, and then
/// leaves: the game has no use for it.
/// </summary>
public sealed class Template49ProgressBarHolderInitializer : Component
{
    private const float BarDepth = -0.01f;
    private const float PixelsToHalfUnits = -200;

    [Stored] public ObjectTemplate? progressBarTemplate;

    /// <summary>Set in the scene; the import does not use it.</summary>
    [Stored] public ObjectTemplate? completedMark;

    public void initialise()
    {
        if (progressBarTemplate != null)
        {
            foreach (var coin in Scene.FindAll<CoinTreeCoin>(includeInactive: true))
            {
                var place = coin.Transform.Position;
                float height = coin.Get<SpriteRenderer>()?.Sprite?.Texture.Height ?? 0;
                var bar = progressBarTemplate.Create(new Vector3(place.X, height / PixelsToHalfUnits * coin.Transform.LocalScale.Y + place.Y, BarDepth));
                coin.SetProgressBar(bar);
            }
        }
        DestroyNow();
    }
}
