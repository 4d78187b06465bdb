/*
 * Makes the photo strip that the gallery tests work on, and photo files for it to show. Make first
 * writes a card as a template file into the test's folder and loads it back as an asset, because
 * the gallery creates its cards from a template. It then puts the strip, its scrolling content and
 * the PhotoGallery under one canvas and returns the gallery.
 */
using Builder;

namespace Pommelbee.Tests;

/// <summary>A photo strip across the top of the screen, with cards of 240 design pixels that have a remove button at their top right.</summary>
internal static class Gallery
{
    public static PhotoGallery Make(TestGame game)
    {
        var pattern = Card();
        File.WriteAllText(game.Fixture["photo-card.template.json"], SceneWriter.WriteTemplate(pattern));
        // The pattern has served once its template is written; left in the scene, it would be one
        // card too many.
        pattern.DestroyNow();
        var card = Assets.Require<ObjectTemplate>("photo-card");
        return PictureScenes.Make("Canvas", Vector2.Zero, canvas =>
        {
            canvas.Add<Canvas>().SortingLayer = SortingLayer.UI;
            var gallery = new SceneObject("gallery", canvas);
            var strip = new SceneObject("strip", gallery);
            var stripRect = strip.Add<UiRect>(rect => (rect.Size, rect.AnchoredPosition) = (new(1000, 300), new(0, 200)));
            var shade = strip.Add<UiImage>();
            shade.Color = new Color(0, 0, 0, 0.3f);
            strip.Add<ClipArea>();
            // The collider is as large as the strip, so the strip catches touches over its whole
            // area, also on buttons behind it.
            strip.Add<BoxCollider>().Size = stripRect.Size;
            var content = new SceneObject("content", strip).Add<UiRect>(rect => rect.Size = new(1000, 300));
            // The content moves sideways only, so a vertical drag doesn't scroll it.
            strip.Add<ScrollArea>(area => (area.Content, area.Horizontal, area.Vertical) = (content, true, false));
            gallery.Add<PhotoGallery>(photos => (photos.scrollView, photos.cont, photos.bgMask, photos.photoCardObj) = (stripRect, content, shade, card));
        }, canvas => canvas.GetInChildren<PhotoGallery>()!);
    }

    /// <summary>
    /// The button is looked up within the card, so a test removes the card it means and no other.
    /// </summary>
    public static PhotoRemoveBtn RemoveButton(PhotoGalleryCard card) => card.Owner.GetInChildren<PhotoRemoveBtn>()!;

    /// <summary>A PNG file of one colour with this write time.</summary>
    public static string WritePhoto(string sceneId, string name, Pixel colour, DateTime written)
    {
        string path = Path.Join(PhotoFolder.Of(sceneId), name);
        var picture = new Texture(8, 8);
        Array.Fill(picture.Pixels, colour);
        Files.WriteBytes(path, picture.ToPng());
        // The time is set after the bytes are written, since writing would replace it with the
        // current time and spoil the order that tests expect.
        File.SetLastWriteTimeUtc(path, written);
        return path;
    }

    private static SceneObject Card()
    {
        var card = new SceneObject("card");
        card.Add<UiRect>().Size = new Vector2(240);
        card.Add<UiImage>();
        var photo = new SceneObject("photo", card);
        photo.Add<UiRect>().Size = new Vector2(220);
        var remove = new SceneObject("remove", card);
        // An anchor of one in both directions ties the button to the card's top right corner.
        remove.Add<UiRect>(rect => (rect.Size, rect.Anchor) = (new Vector2(60), Vector2.One));
        remove.Add<UiImage>().Color = new Color(1, 0.2f, 0.2f);
        remove.Add<BoxCollider>().Size = new Vector2(60);
        remove.Add<PhotoRemoveBtn>();
        // The photo's image is handed to the card here, so that the card knows which of its images
        // shows the picture.
        card.Add<PhotoGalleryCard>().image = photo.Add<UiImage>();
        return card;
    }
}
