/*
 * Provides the picker, items and buy popup that picker tests place in a scene made in code. Items
 * are made first, since a picker takes its cell pictures from their sprite renderers; Build or
 * BuildOne then creates a column through Column and fills it. Build puts categories in the column
 * and gives each its own item list, while BuildOne puts the items straight into the column. Cell
 * finds a finished cell again by its object's name.
 */
using Builder;

namespace Pommelbee.Tests;

/// <summary>Builds item pickers inside a fixture scene, with the game's own picker build.</summary>
internal static class Pickers
{
    /// <summary>
    /// The gap handed to the picker between cells; tests that check cell positions depend on this
    /// value.
    /// </summary>
    public const float Spacing = 20;

    /// <summary>A column at the left of a canvas, built from the standard list, with one list for each category of items.</summary>
    public static ScrollView Build(List<(string Picture, List<SceneObject> Items)> categories)
    {
        var picker = Column();
        // The last argument is null because these cells stand for categories; BuildOne passes its
        // items there instead.
        picker.AddMainCategory([.. categories.Select(category => Picture(category.Picture))], Spacing, 1, null);
        for (int id = 0; id < categories.Count; id++)
        {
            var items = categories[id].Items;
            // The id is the category's index and becomes the first number in cell names, so the
            // second item of category 0 is found as "item 0-1".
            picker.AddSecondaryCategory([.. items.Select(PictureOf)], [.. items], Spacing, 1, Spacing, id);
        }
        return picker;
    }

    /// <summary>One list of items in the column itself.</summary>
    public static ScrollView BuildOne(List<SceneObject> items)
    {
        var picker = Column();
        picker.AddMainCategory([.. items.Select(PictureOf)], Spacing, 1, [.. items]);
        return picker;
    }

    /// <summary>A placeable item, hidden until chosen.</summary>
    public static SceneObject Item(string name, string sprite, Vector2 at, Action<PlayObj>? setUp = null)
    {
        var item = CreativeFixtures.Picture(name, sprite, at);
        // Locks and other settings are applied before DecorateItem is added and while the object
        // is still active.
        setUp?.Invoke(item.Require<PlayObj>());
        item.Add<DecorateItem>();
        item.SetActive(false);
        return item;
    }

    /// <summary>A plain buy popup that slides up to offer a cell and down again.</summary>
    public static void BuyPopup()
    {
        var popup = new SceneObject("buy_popup");
        popup.Transform.Position = new Vector3(0, -10, -5);
        popup.Add<SpriteRenderer>().Sprite = Assets.Require<Sprite>("ui/popup");
        // Each state moves the popup vertically: resting at -10, rising from -8 to 0, and sinking
        // from 0 back to -10.
        popup.Add<Animator>(animator => animator.States = [Slide("popup_hidden", -10, -10), Slide("popup_show", -8, 0), Slide("popup_hide", 0, -10)]);
        var (buy, cancel) = (PopupButton("buy", "ui/buy", popup, new(1, -1.4f)), PopupButton("cancel", "ui/close", popup, new(-1, -1.4f)));
        popup.Add<PopupBuy>(offer => (offer.btnBuy, offer.btnCancel, offer.bounds, offer.priceText) =
            (buy, cancel, new SceneObject("frame", popup).Add<UiRect>(), new SceneObject("price", popup).Add<TextRenderer>()));
    }

    /// <summary>
    /// The named object is a wrapper, and the ScrollViewItem sits on its first child.
    /// </summary>
    public static ScrollViewItem Cell(TestGame game, string name) => game.Find(name).Children[0].Require<ScrollViewItem>();

    /// <summary>
    /// Two keys span the whole 0.2 seconds; equal values for from and to make a state that holds
    /// still.
    /// </summary>
    private static AnimatorState Slide(string name, float from, float to) => new()
    {
        Name = name,
        Duration = 0.2f,
        Tracks = [new AnimationTrack { Property = AnimatedProperty.Y, Keys = new Curve(new CurveKey(0, from), new CurveKey(0.2f, to)) }],
    };

    private static Button PopupButton(string name, string sprite, SceneObject popup, Vector2 at)
    {
        var button = new SceneObject(name, popup);
        // The small depth offset keeps the button off the popup's own plane, where the two sprites
        // and their depths would coincide.
        button.Transform.LocalPosition = at.WithZ(-0.1f);
        button.Add<SpriteRenderer>().Sprite = Assets.Require<Sprite>(sprite);
        button.Add<CircleCollider>();
        return button.Add<Button>();
    }

    private static ScrollView Column()
    {
        var canvas = new SceneObject("gui");
        canvas.Add<Canvas>().SortingLayer = SortingLayer.UI;
        var column = Assets.Require<ObjectTemplate>("picker/list").Create(canvas);
        // Tests look the column up under this name, so it replaces the one the template gave.
        column.Name = "picker";
        column.Require<UiRect>().AnchoredPosition = new Vector2(-420, 280);
        return column.Add<ScrollView>(picker => picker.scrollViewTemplate = Assets.Require<ObjectTemplate>("picker/list"));
    }

    private static Template45Category Picture(string sprite) => new(Assets.Require<Sprite>(sprite), null, null);

    private static Template45Category PictureOf(SceneObject item) => new(item.Require<SpriteRenderer>().Sprite, null, null);
}
