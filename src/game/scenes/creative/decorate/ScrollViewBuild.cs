/*
 * Builds the picker as nested objects: a content rectangle holds backgrounds, a background holds
 * its cell, and a cell holds its lock badges. AddMainCategory comes first and fills the column and
 * the categories list; AddSecondaryCategory then makes one list per call and links it to the next
 * column cell. Both size the content with SizeFor, choose the lock with LockOf, and make cells
 * with AddNewImage and Frame. ScrollViewItem relies on this nesting at run time, since it takes
 * its parent as background and its children as badges.
 */
using System.Globalization;
using Builder;

/// <summary>
/// Lays the picker out: the category column, one list a category, and every cell with its background, picture, touch area and lock
/// badge. The import tool builds each scene's picker with these; the game only runs what they made.
/// </summary>
public sealed partial class ScrollView
{
    public enum LockType
    {
        LOCKED_WITH_COINS = 0,
        LOCKED_WITH_AD = 1,
        LOCKED_WITH_LEVEL = 2,
        LOCKED_NONE = 3,
    }

    public const float CellSize = 150;
    private const float OldCellScale = 0.7f;
    private const float OldBackgroundScale = 0.9f;
    private static readonly Color PlainBackground = new(1, 1, 1, 0.9f);
    /// <summary>
    /// These names have to match the scene's arrow objects, which SetupArrows looks up by the same
    /// words.
    /// </summary>
    private static readonly string[] ItemArrows = ["scroll_itm_up_btn", "scroll_itm_dn_btn"];
    private static readonly string[] CategoryArrows = ["scroll_cat_up_btn", "scroll_cat_dn_btn"];

    /// <summary>The rectangle that holds a list's cells: the first child of its first child.</summary>
    public static UiRect ContentOf(SceneObject list) => list.Children[0].Children[0].Require<UiRect>();

    /// <summary>The category column; given items, a single list of those instead.</summary>
    public void AddMainCategory(List<Template45Category> pictures, float spaceBetweenItems, float categorySize, List<SceneObject?>? items)
    {
        // The copy keeps the inserted remove cell out of the caller's list.
        pictures = [.. pictures];
        if (items != null && showRemoveButton)
        {
            pictures.Insert(0, new Template45Category(removeItemSprite, null, null));
            // The null stands opposite the remove picture, so that pictures[i] and items[i] still
            // belong together.
            items = [null, .. items];
        }

        categories = [];
        var content = ContentOf(Owner);
        var column = Owner.Require<CategoryController>();
        column.categoryID = 0;
        float first = SizeFor(content, pictures.Count, spaceBetweenItems);
        for (int i = 0; i < pictures.Count; i++)
        {
            // There may be fewer items than pictures; a picture beyond the last item gets no item
            // and no lock.
            var (type, price) = LockOf(items != null && i < items.Count ? items[i] : null);
            var cell = AddNewImage(content, pictures[i], first - i * (CellSize + spaceBetweenItems), categorySize, type, price);
            Frame(cell, "category " + i);
            categories.Add(cell.Owner);
            if (items != null) (cell.itemID, cell.item) = (i - 1, i < items.Count ? items[i] : null);
            cell.categoryController = column;
            // This replaces the scale from categorySize that AddNewImage has just set.
            if (oldTemplate) cell.Transform.LocalScale = new Vector3(OldCellScale, OldCellScale, 1);
        }
        AssignArrowsForMainCategory(items);
    }

    /// <summary>The list of one category, beside the column, hidden until its category is chosen.</summary>
    public void AddSecondaryCategory(List<Template45Category> pictures, List<SceneObject?> items, float spaceBetweenItems, float itemSize, float spaceBetweenColumns, int id)
    {
        pictures = [.. pictures];
        items = [.. items];
        if (showRemoveButton)
        {
            pictures.Insert(0, new Template45Category(removeItemSprite, null, null));
            items.Insert(0, null);
        }

        var list = CreateScrollView(spaceBetweenColumns);
        // The id must be set before the list is filled, because the cells' names are made from it,
        // such as "item 2-0" for the first cell of category 2.
        list.Require<CategoryController>().categoryID = id;
        FillScrollViewWithImages(pictures, items, spaceBetweenItems, itemSize, list);
        foreach (var arrow in ArrowsNamed(ItemArrows)) list.Require<CategoryController>().AssignArrow(arrow);

        // Along the bottom of the screen the lists open above the column, else below it.
        if (horizontal && list.Get<UiRect>() is { } rect)
        {
            rect.Transform.LocalAngles = new Vector3(0, 0, 90);
            // The list moves by its scaled width, since its quarter turn stands that width
            // upright. With a width of 200 and a scale of 0.5 it moves 100, upwards when the
            // anchor is below the middle of the screen and downwards otherwise.
            float away = (rect.Anchor.Y < 0.5f ? 1 : -1) * rect.Size.X * rect.Transform.LocalScale.X;
            rect.AnchoredPosition = new Vector2(scrollViewPosition.X, rect.AnchoredPosition.Y + away);
        }

        list.SetActive(false);
        // The list becomes the item of its category cell, which is how a tap on that cell opens
        // it. When the column has no cell left, the list is built but not linked.
        if (categoriesFilled < categories.Count && categories[categoriesFilled].Get<ScrollViewItem>() is { } category) category.item = list;
        categoriesFilled++;
    }

    public SceneObject CreateScrollView(float spaceBetweenColumns)
    {
        var own = Owner.Require<UiRect>();
        var template = scrollViewTemplate ?? throw new InvalidOperationException($"The picker \"{Owner.Name}\" has no list template to build its lists from.");
        var list = template.Create(Owner.Parent);
        var rect = list.Require<UiRect>();
        var at = own.Transform.LocalPosition;

        // A column at the right edge opens its lists towards the middle, and each list keeps to the column's edge on wider screens.
        float side = own.Anchor.X > 0.5f ? -1 : 1;
        rect.Anchor = own.Anchor;
        rect.Transform.LocalPosition = new Vector3(at.X + side * (own.Size.X * own.Transform.LocalScale.X + spaceBetweenColumns), at.Y, rect.Transform.LocalPosition.Z);
        rect.Transform.LocalScale = own.Transform.LocalScale;
        rect.Size = own.Size;
        return list;
    }

    /// <summary>
    /// Expects a list whose categoryID is already set. A cell's itemID is its index here, so with a
    /// remove button the remove cell is 0 and the first real item is 1, which is the number
    /// Template45 looks for when it puts on first items.
    /// </summary>
    public void FillScrollViewWithImages(List<Template45Category> pictures, List<SceneObject?> items, float spaceBetweenItems, float itemSize, SceneObject list)
    {
        var content = ContentOf(list);
        var controller = list.Require<CategoryController>();
        float first = SizeFor(content, pictures.Count, spaceBetweenItems);
        for (int i = 0; i < pictures.Count; i++)
        {
            var item = i < items.Count ? items[i] : null;
            var (type, price) = LockOf(item);
            var cell = AddNewImage(content, pictures[i], first - i * (CellSize + spaceBetweenItems), itemSize, type, price);
            Frame(cell, $"item {controller.categoryID}-{i}");
            (cell.itemID, cell.item, cell.categoryController, cell.thumbnailID) = (i, item, controller, pictures[i].itemID);
            if (oldTemplate) cell.Transform.LocalScale = new Vector3(OldCellScale, OldCellScale, 1);
        }
    }

    /// <summary>
    /// Builds one cell from the inside of its background outwards, then adds the badge for its
    /// lock. A picture without a sprite is drawn from its skeleton data instead. The result is
    /// named and linked by the caller.
    /// </summary>
    public ScrollViewItem AddNewImage(UiRect parent, Template45Category picture, float position, float itemSize, LockType type, int price)
    {
        var background = CreateImageBackground(parent, position);
        var cell = new SceneObject("cell", background);
        var rect = cell.Add<UiRect>();
        Vector2 natural;
        if (picture.sprite is { } sprite)
        {
            cell.Add<UiImage>(image => image.Sprite = sprite);
            natural = sprite.Texture.Size;
        }
        else
        {
            var skeleton = cell.Add<Skeleton>(skeleton => skeleton.Data = picture.skeletonDataAsset);
            natural = skeleton.LocalBounds.Size;
        }
        // The touch area is a full square whatever the picture's shape, so a narrow picture is as
        // easy to hit as a wide one. It still shrinks and grows with the cell's scale.
        cell.Add<BoxCollider>(box => box.Size = new Vector2(CellSize));
        rect.Size = Fit(natural);
        rect.AnchoredPosition = Vector2.Zero;
        // This undoes the quarter turn that AddSecondaryCategory gives a horizontal list, so the
        // picture stands upright.
        if (horizontal) cell.Transform.LocalAngles = new Vector3(0, 0, -90);
        cell.Transform.LocalScale = new Vector3(itemSize, itemSize, 1);

        var item = cell.Add<ScrollViewItem>();
        if (type is LockType.LOCKED_WITH_COINS or LockType.LOCKED_WITH_LEVEL) CreateItemLock(item, position, itemSize, type, price);
        else if (type == LockType.LOCKED_WITH_AD) CreateItemLock(item, position, itemSize, type, 0);
        return item;
    }

    public SceneObject CreateImageBackground(UiRect parent, float position)
    {
        var background = new SceneObject("background", parent.Owner);
        var rect = background.Add<UiRect>(rect => rect.Size = new Vector2(CellSize));
        var sprite = oldTemplate ? circleBackground : backgroundSprite;
        // Without a sprite the background is a plain white at 0.9 opacity; DeselectCategories goes
        // back to the same two colours, so the two places must agree.
        background.Add<UiImage>(image => (image.Sprite, image.Color) = (sprite, sprite == null ? PlainBackground : Color.White));
        rect.AnchoredPosition = new Vector2(0, position);
        if (oldTemplate) background.Transform.LocalScale = new Vector3(OldBackgroundScale, OldBackgroundScale, 1);
        return background;
    }

    /// <summary>The badge stays the same size on screen whatever the cell's own scale.</summary>
    public SceneObject? CreateItemLock(ScrollViewItem cell, float position, float itemSize, LockType type, int price)
    {
        // Coin and ad badges divide scale and offset by the cell's scale, which then multiplies
        // them again. For coins at itemSize 0.8 the scale is 0.7 / 0.8 = 0.875 and the offset -45
        // / 0.8 = -56.25, which come out as 0.7 and -45. A size of zero counts as 1 to avoid
        // dividing by zero. Level badges use fixed numbers, so they follow the cell's scale.
        float s = itemSize == 0 ? 1 : itemSize;
        switch (type)
        {
            case LockType.LOCKED_WITH_AD:
                return Badge(cell, "ad_lock", SpriteOf(adLock), new(196, 104), (oldTemplate ? 0.9f : 0.6f) / s, new(0, (oldTemplate ? -70 : -50) / s));
            case LockType.LOCKED_WITH_COINS:
                float scale = (oldTemplate ? 1 : 0.7f) / s;
                var below = new Vector2(0, (oldTemplate ? -65 : -45) / s);
                var badge = Badge(cell, "coins_lock", SpriteOf(coinLock), new(180, 78), scale, below);
                // Both coin badges lie in the same place, and the cell's SwitchLockImage shows one
                // or the other by these names. This picture comes from the first child of
                // coinLock.
                Badge(cell, "not_enough_coins", (coinLock is { Children: [var first, ..] } ? first : null)?.Get<SpriteRenderer>()?.Sprite, new(180, 78), scale, below);
                Label(cell, "price_text", price, 35, scale, below);
                return badge;
            case LockType.LOCKED_WITH_LEVEL:
                float levelScale = oldTemplate ? 1.3f : 1;
                Badge(cell, "lock_arc", SpriteOf(levelLock?.Child("lock_arc")), new(35, 35), levelScale, new(0, 18.4f));
                var level = Badge(cell, "level_lock", SpriteOf(levelLock), new(60, 60), levelScale, new(0, -10));
                Label(cell, "level_text", price, oldTemplate ? 45 : 35, 1, new(2.2f, -9.7f));
                return level;
            default:
                return null;
        }
    }

    /// <summary>The column takes the arrows of the items when it is a list of items itself.</summary>
    public void AssignArrowsForMainCategory(List<SceneObject?>? items)
    {
        var column = Owner.Require<CategoryController>();
        foreach (var arrow in ArrowsNamed(items != null ? ItemArrows : CategoryArrows)) column.AssignArrow(arrow);
    }

    /// <summary>The longer side becomes a cell's side, the other keeps the proportion.</summary>
    public static Vector2 Fit(Vector2 natural) =>
        natural.X <= 0 || natural.Y <= 0 ? new Vector2(CellSize) : natural.Y > natural.X ? new(natural.X * CellSize / natural.Y, CellSize) : new(CellSize, natural.Y * CellSize / natural.X);

    /// <summary>A level before coins before an ad, as the cell itself weighs them.</summary>
    public static (LockType Type, int Price) LockOf(SceneObject? item) => item?.Get<PlayObj>() switch
    {
        { lockedWithLevel: > 0 } playObj => (LockType.LOCKED_WITH_LEVEL, playObj.lockedWithLevel),
        { lockedWithCoins: > 0 } playObj => (LockType.LOCKED_WITH_COINS, playObj.lockedWithCoins),
        { lockedWithAd: true } => (LockType.LOCKED_WITH_AD, 0),
        _ => (LockType.LOCKED_NONE, 0),
    };

    /// <summary>Sizes the content for its cells and gives the height of the first one's centre.</summary>
    private static float SizeFor(UiRect content, int count, float spacing)
    {
        // Three cells with a spacing of 20 make 3 * 150 + 2 * 20 = 490. The first centre is then
        // 245 - 75 = 170, and the callers step down by 170 to 0 and -170, which centres the cells
        // in the content. The Math.Max keeps an empty list from getting a negative height.
        float height = count * CellSize + Math.Max(count - 1, 0) * spacing;
        content.Size = new Vector2(0, height);
        return height / 2 - CellSize / 2;
    }

    /// <summary>
    /// Names the cell and its background, and gives the background a button that only pulsates when the list chooses the cell:
    /// having no collider of its own, it takes no taps, which go to the cell.
    /// </summary>
    private static void Frame(ScrollViewItem cell, string name)
    {
        var background = cell.Owner.Parent!;
        cell.Owner.Name = background.Name = name;
        background.Add<Button>(button => button.enabledClick = false);
    }

    /// <summary>
    /// A badge may be drawn by either component, and the SpriteRenderer's picture is preferred.
    /// Null means that the badge gets no picture.
    /// </summary>
    private static Sprite? SpriteOf(SceneObject? badge) => badge?.Get<SpriteRenderer>()?.Sprite ?? badge?.Get<UiImage>()?.Sprite;

    private static SceneObject Badge(ScrollViewItem cell, string name, Sprite? sprite, Vector2 size, float scale, Vector2 at)
    {
        var badge = new SceneObject(name, cell.Owner);
        var rect = badge.Add<UiRect>(rect => rect.Size = size);
        badge.Add<UiImage>(image => image.Sprite = sprite);
        badge.Transform.LocalScale = new Vector3(scale, scale, 1);
        rect.AnchoredPosition = at;
        return badge;
    }

    private static void Label(ScrollViewItem cell, string name, int number, float size, float scale, Vector2 at)
    {
        var label = new SceneObject(name, cell.Owner);
        var rect = label.Add<UiRect>();
        label.Add<TextRenderer>(text => (text.Text, text.Size) = (number.ToString(CultureInfo.InvariantCulture), size));
        label.Transform.LocalScale = new Vector3(scale, scale, 1);
        rect.AnchoredPosition = at;
    }

    /// <summary>
    /// Inactive arrows count too, so an arrow hidden in the scene is still assigned.
    /// </summary>
    private static List<SceneObject> ArrowsNamed(string[] names) =>
        [.. Scene.FindAll<PlayObj>(includeInactive: true).Where(playObj => names.Contains(playObj.Owner.Name)).Select(playObj => playObj.Owner)];
}
