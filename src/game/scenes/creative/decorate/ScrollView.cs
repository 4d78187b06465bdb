/*
 * Starts the picker when the scene opens and sets its scroll arrows at the ends of what they
 * scroll. OnStart first lets the column open a category if the running Template45 asks for it,
 * then calls SetupArrows, and last starts the opening scroll of the lists on show. That order
 * matters, because SetupArrows reads the column's currentlyActive to find the open list. It looks
 * the arrows up by name, puts them in place with PlaceArrows and hands them their ScrollArea
 * through Bind.
 */
using Builder;

/// <summary>The item picker: the category column, on this object, beside one list of items at a time. It opens the first category and sets the arrows.</summary>
public sealed partial class ScrollView : Component
{
    private const float ArrowDepth = -1.5f;

    [Stored] public bool horizontal;
    [Stored] public bool showRemoveButton;
    [Stored] public ObjectTemplate? scrollViewTemplate;
    [Stored] public List<SceneObject> categories = [];
    [Stored] public Sprite? removeItemSprite;
    [Stored] public SceneObject? coinLock;
    [Stored] public SceneObject? adLock;
    [Stored] public SceneObject? levelLock;
    [Stored] public Sprite? backgroundSprite;
    [Stored] public Sprite? circleBackground;
    [Stored] public Vector2 scrollViewPosition;
    [Stored] public bool oldTemplate;
    /// <summary>
    /// Index of the column cell that gets the next list: AddSecondaryCategory reads it, links its
    /// list there and raises it by one.
    /// </summary>
    [Stored] public int categoriesFilled;

    public SceneObject? scrollCatArrowUp, scrollCatArrowDown, scrollItemArrowUp, scrollItemArrowDown;

    public void SetupArrows()
    {
        var arrows = Scene.FindAll<ScrollViewArrow>(includeInactive: true);
        SceneObject? Named(string name) => arrows.Find(arrow => arrow.Owner.Name == name)?.Owner;
        (scrollCatArrowUp, scrollCatArrowDown) = (Named("scroll_cat_up_btn"), Named("scroll_cat_dn_btn"));
        (scrollItemArrowUp, scrollItemArrowDown) = (Named("scroll_itm_up_btn"), Named("scroll_itm_dn_btn"));
        var own = Owner.Require<UiRect>();
        // Without category arrows the item arrows stand at the ends of this object's own
        // rectangle, and no ScrollArea is assigned to them here.
        if (scrollCatArrowUp == null)
        {
            if (scrollItemArrowUp != null) PlaceArrows(scrollItemArrowUp, scrollItemArrowDown, own);
            return;
        }

        PlaceArrows(scrollCatArrowUp, scrollCatArrowDown, own);
        Bind(scrollCatArrowUp, scrollCatArrowDown, Get<ScrollArea>());
        // While no list is open the item arrows keep their place and their area.
        if (Get<CategoryController>()?.currentlyActive.OrNull() is { } list && list.Get<UiRect>() is { } rect)
        {
            PlaceArrows(scrollItemArrowUp, scrollItemArrowDown, rect);
            Bind(scrollItemArrowUp, scrollItemArrowDown, list.Get<ScrollArea>());
        }
    }

    /// <summary>Just beyond the two ends of the rectangle, in front of it.</summary>
    public void PlaceArrows(SceneObject? first, SceneObject? second, UiRect target)
    {
        var area = target.Bounds;
        Place(first, horizontal ? new Vector2(area.Left, area.Centre.Y) : new Vector2(area.Centre.X, area.Top), -1);
        Place(second, horizontal ? new Vector2(area.Right, area.Centre.Y) : new Vector2(area.Centre.X, area.Bottom), 1);

        void Place(SceneObject? arrow, Vector2 end, float outwards)
        {
            if (arrow?.Get<PlayObj>() is not { } playObj) return;
            // Half the arrow's size moves it clear of the edge: an upper arrow 2 high has its
            // centre 1 above Top, the lower one 1 below Bottom. Without a renderer the size is
            // zero and the centre lies on the edge itself.
            var size = arrow.Get<Renderer>()?.Bounds.Size ?? Vector2.Zero;
            var away = horizontal ? new Vector2(outwards * size.X / 2, 0) : new Vector2(0, -outwards * size.Y / 2);
            // Its play object may not have started yet, and would then take its place from the transform.
            playObj.position = (end + away).WithZ(ArrowDepth);
            arrow.Transform.Position = playObj.position;
        }
    }

    protected override void OnStart()
    {
        if (scrollViewTemplate == null) Log.Warning($"The picker of \"{Scene.Name}\" has no list template.");
        if (backgroundSprite == null) Log.Warning("Missing Background Sprite");
        if (removeItemSprite == null) Log.Warning("Missing Remove Item Sprite");
        Owner.GetInParents<Canvas>()?.Camera = Camera.MainOrNull;

        if (Template.activeInstance is Template45 { addFirstItem: true } && categories.Count > 0 && Get<CategoryController>() is { } column)
        {
            // A leading cell without an item is passed over for the second one; if it stands
            // alone, it is used all the same.
            var first = categories[0].Get<ScrollViewItem>() is { item: null } && categories.Count > 1 ? categories[1] : categories[0];
            if (first.Get<ScrollViewItem>() is { } cell) column.ActivateItem(cell.item, cell.Background, cell.ItemData());
        }
        SetupArrows();
        foreach (var list in Scene.FindAll<CategoryController>())
        {
            list.CheckToActivateArrows();
            list.StartRoutine(list.StartScroll(), nameof(CategoryController.StartScroll));
        }
    }

    private static void Bind(SceneObject? first, SceneObject? second, ScrollArea? area)
    {
        if (area == null) return;
        first?.Get<ScrollViewArrow>()?.AssignScrollRect(area);
        second?.Get<ScrollViewArrow>()?.AssignScrollRect(area);
    }
}
