/// <summary>Hangs a captured picture on a slot of its object's skeleton, and so of every skeleton with the same data.</summary>
public sealed class OrvikSmartController : Component
{
    /// <summary>Two barely visible pixels in opposite corners keep the picture's outline as big as the picture.</summary>
    private static readonly Color CornerMark = Color.White.WithAlpha(0.1f);

    [Stored] public string slot = "SMART";

    /// <summary>The picture's image id.</summary>
    [Stored] public string smartID = "";

    protected override void OnStart()
    {
        if (!string.IsNullOrEmpty(smartID)) ApplySlotSprite(slot, LoadSmartTexture());
    }

    private Sprite? LoadSmartTexture()
    {
        if (SmartPictures.Load(SmartPictures.FileName(smartID)) is not { } picture) return null;
        picture[0, 1] = picture[picture.Width - 2, picture.Height - 1] = CornerMark;
        picture.Apply();
        return new Sprite(picture, SmartPictures.PixelsPerUnit);
    }

    private void ApplySlotSprite(string _slotName, Sprite? sprite)
    {
        if (sprite == null || Get<Skeleton>() is not { Data: { } data } skeleton) return;
        if (data.FindAttachment(SkeletonData.DefaultSkin, _slotName) is not { } attachment)
        {
            Log.Warning($"{this}: the default skin has nothing on the slot \"{_slotName}\" for the captured picture to replace.");
            return;
        }
        data.Skins[SkeletonData.DefaultSkin][_slotName] = attachment with { Sprite = sprite };
        skeleton.Skin = SkeletonData.DefaultSkin;
    }
}
