namespace Builder;

/// <summary>The picture of one picker cell: a sprite, or else a skeleton, and the id that the cell keeps of it.</summary>
public readonly record struct Template45Category(Sprite? sprite, SkeletonData? skeletonDataAsset, string? itemID);
