namespace Pommelbee.Engine;

/// <summary>A jointed figure: bones, slots on them, skins that fill the slots, and animations.</summary>
public sealed class SkeletonData : DataAsset
{
    public const string DefaultSkin = "default";

    [Stored] public List<BoneData> Bones { get; set; } = [];

    [Stored] public List<SlotData> Slots { get; set; } = [];

    /// <summary>By skin, then by slot. What a skin leaves out comes from the default skin.</summary>
    [Stored] public Dictionary<string, Dictionary<string, Attachment>> Skins { get; set; } = [];

    [Stored] public List<SkeletonClip> Animations { get; set; } = [];

    public SkeletonClip? FindAnimation(string name) => Animations.Find(clip => clip.Name == name);

    public Attachment? FindAttachment(string skin, string slot) =>
        Skins.GetValueOrDefault(skin)?.GetValueOrDefault(slot) ?? Skins.GetValueOrDefault(DefaultSkin)?.GetValueOrDefault(slot);
}
