namespace Builder;

/// <summary>Puts the child's captured work on the play object that has its image id.</summary>
internal static class SavedPicture
{
    private const string PlaceholderName = "smart_obj";
    private const float CoarsePixelsPerUnit = 50;

    /// <summary>Shows the picture, moves the object to where it was captured, and returns the saved offset that was used.</summary>
    public static Vector2 ShowOn(PlayObj target)
    {
        bool isPlaceholder = target.Owner.Name == PlaceholderName;
        if (isPlaceholder && target.smartObjectID == 0)
        {
            if (string.IsNullOrEmpty(target.drawIntoSmartByID)) Blank(target.m_spriteRenderer);
            return Vector2.Zero;
        }

        int id = isPlaceholder ? target.smartObjectID : target.imgID;
        if (SmartPictures.ReadOffset(id) is not { } offset) return Vector2.Zero;

        if (target.m_spriteRenderer is { } renderer && SmartPictures.LoadCapturedOrImported(id) is { } picture)
        {
            target.createdBySmart |= renderer.Sprite?.PixelsPerUnit == CoarsePixelsPerUnit;
            renderer.Sprite = new Sprite(picture, SmartPictures.PixelsPerUnit);
        }
        target.Transform.MoveAlongOwnAxes((offset * target.Transform.LocalScale.XY() / SmartPictures.CaptureScale).WithZ(0));
        return offset;
    }

    /// <summary>Transparency alone would not last: an animation controller writes the authored alpha back in every frame.</summary>
    private static void Blank(SpriteRenderer? renderer)
    {
        renderer?.Color = Color.Clear;
        renderer?.Enabled = false;
    }
}
