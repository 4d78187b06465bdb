namespace Builder;

/// <summary>The remove button of a photo card. Dragging the strip from it removes nothing.</summary>
public sealed class PhotoRemoveBtn : Component
{
    [Stored] public PhotoGalleryCard? photoCard;

    protected override void OnPointerClick(PointerEvent pointer)
    {
        if (Owner.GetInParents<ScrollArea>() is { IsDragging: true }) return;
        (photoCard.OrNull() ?? Owner.GetInParents<PhotoGalleryCard>())?.Remove();
    }
}
