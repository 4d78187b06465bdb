/// <summary>The badges that a <see cref="ToolLock"/> can wear.</summary>
public sealed class LocksPrefabs : DataAsset
{
    [Stored] public ObjectTemplate adLock = null!;
    [Stored] public ObjectTemplate coinsLock = null!;
    [Stored] public ObjectTemplate consumableCoinsLock = null!;
    [Stored] public ObjectTemplate levelLock = null!;
    [Stored] public string? coinsTextFont;
}
