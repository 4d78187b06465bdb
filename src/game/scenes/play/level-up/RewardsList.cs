namespace Builder;

/// <summary>Every reward of the game with the level that brings it, and what is placed around each one that is shown.</summary>
public sealed class RewardsList : Component
{
    [Stored] public List<RewardItem> rewards = [];
    [Stored] public ObjectTemplate? whiteRaysPrefab;
    [Stored] public ObjectTemplate? unlockItemAnimationPrefab;
    [Stored] public ObjectTemplate? starsSparkleAnimationPrefab;
}
