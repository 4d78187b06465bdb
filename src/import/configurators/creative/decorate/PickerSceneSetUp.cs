/*
 * Turns the scene's objects into pickable items and builds the user interface that offers them.
 * Init copies the scene settings, then sorts the objects by category and place, hides them, and
 * hands them to a ScrollView made by MakePicker. With one column the items go straight into the
 * main list; otherwise the main list shows the category pictures and a second list is made for
 * each category. Incompatible categories are filled in last, because they are written on lists
 * that exist only by then. PickerLayout supplies the positions, spacing and modes throughout.
 */
using Builder;

namespace BuilderImporter;

/// <summary>
/// Decorating and dressing up: makes the placeable items of the objects that name a category, and builds the item picker from
/// the scene's "categories" with the game's picker build: a column on the left or right, or along the bottom, or one list alone.
/// </summary>
internal sealed class PickerSceneSetUp : TemplateInitializerBase
{
    /// <summary>The standard list, of which the column and every list are copies.</summary>
    public const string ListTemplate = "picker/list";

    public const string BuyPopup = "popups/buy";

    private const float ArrowDepth = -1.5f;
    private const float ArrowScale = 0.6f;
    private const int PickerOrder = 20;
    private static readonly string[] CategoryArrows = ["scroll_cat_up_btn", "scroll_cat_dn_btn"], ItemArrows = ["scroll_itm_up_btn", "scroll_itm_dn_btn"];

    public override void Init(XMLNode xml, List<SceneObject> base_objects)
    {
        base.Init(xml, base_objects);
        var scene = (Template45)templateBase;
        scene.dressupMode = SceneSetting(xml, "dressup_mode", "0") == "1";
        scene.saveProgress = SceneSetting(xml, "save_progress", "1") == "1";
        scene.addFirstItem = SceneSetting(xml, "add_first_item", "0") == "1";
        scene.showRemoveBtn = SceneSetting(xml, "show_remove_button", "0") == "1";
        scene.generateFullSizeSmart = SceneSetting(xml, "full_size_capture", "0") == "1";
        // A scene without "categories" gets its settings only: no object is hidden and no picker
        // is built.
        if (xml.GetChild("categories") is not { } categories) return;

        // The outer key is the category and the inner key the place in it. Both are sorted, so the
        // order of the objects in the content does not matter: places 5 and 2 are listed as 2, 5.
        var items = new SortedDictionary<int, SortedDictionary<int, SceneObject>>();
        foreach (var owner in base_objects)
        {
            var node = owner.Get<PlayObj>()?.xMLNode;
            if (node == null) continue;
            // A missing category number and an empty one are treated alike; such an object is
            // either a companion or no item at all.
            if (node.GetChild("category_num")?.value is not { Length: > 0 } number)
            {
                // A companion: it comes and goes with the item that it names, and is in no list itself.
                if (ImporterUtils.GetItemValue(node, "with_item", "value", "") is not { Length: > 0 } partner) continue;
                owner.Add<DecorateItem>(item => item.autoAddWithItem = partner);
                owner.SetActive(false);
                continue;
            }
            int category = ContentValues.Whole(number, "category_num");
            int place = ContentValues.Whole(node.GetChild("position_in_category")?.value ?? "0", "position_in_category");
            var playObj = owner.Require<PlayObj>();
            owner.Add<DecorateItem>(item =>
            {
                item.appearSound = ResourcesInitializer.instance.GetAudio(ImporterUtils.GetItemValue(node, "appear_sound", "sound_res", "0"));
                item.appearSoundVolume = ContentValues.Number(ImporterUtils.GetItemValue(node, "appear_sound", "volume", "1"));
                item.autoAddWithItem = ObjectSetting(playObj, "with_item", "");
            });
            owner.SetActive(false);
            var list = items.TryGetValue(category, out var found) ? found : items[category] = [];
            // A missing place counts as 0, so two objects of one category that both leave it out
            // collide here, just as two with the same number do.
            if (!list.TryAdd(place, owner)) throw new ContentException($"key \"position_in_category\": two objects of category {category} are at place {place}");
        }

        // The cells that cost coins ask through the standard buy popup, in the scenes of every game that has one.
        if (Scene.Find("buy_popup", includeInactive: true) == null) Assets.Load<ObjectTemplate>(BuyPopup)?.Create();

        var layout = new PickerLayout(categories);
        var picker = MakePicker(layout, scene.showRemoveBtn);
        // ToList resolves the pictures at once, so a category picture that cannot be found stops
        // the import here, even in one-column mode, where these pictures are not shown.
        var pictures = categories.GetChildren("category").Select(category => Picture(category.GetChild("img_id")?.value, "category")).ToList();
        // Flattened by category and then by place: category 0 with places 1 and 4, then category 1
        // with place 0, gives three items in that order.
        var everything = items.Values.SelectMany(list => list.Values).ToList();

        if (layout.OneColumn)
        {
            MakeArrows(ItemArrows, layout);
            // The pictures and the objects are passed as two parallel lists, so both must come
            // from the same sequence. Returning here also skips the incompatible categories, which
            // need one list for each category.
            picker.AddMainCategory([.. everything.Select(PictureOf)], layout.ItemSpacing, layout.ThumbSize, [.. everything]);
            return;
        }

        MakeArrows([.. CategoryArrows, .. ItemArrows], layout);
        // The main list holds categories and not items, hence null in place of the objects.
        picker.AddMainCategory(pictures, layout.ItemSpacing, layout.ThumbSize, null);
        for (int id = 0; id < pictures.Count; id++)
        {
            // An item's category number is matched with the zero-based position of the "category"
            // element. A category that no object names still gets its list, an empty one, so the
            // ids stay in step with the pictures.
            var list = items.TryGetValue(id, out var found) ? found.Values.ToList() : [];
            picker.AddSecondaryCategory([.. list.Select(PictureOf)], [.. list], layout.ItemSpacing, layout.ThumbSize, layout.ColumnSpacing, id);
        }

        // Numbered from 1: the categories whose item comes off when one of this category is put on.
        var lists = Scene.FindAll<CategoryController>(includeInactive: true).Where(list => list.Get<ScrollView>() == null).ToList();
        // Index counts from 0, in the same element order that gave the lists their ids above.
        foreach (var (id, category) in categories.GetChildren("category").Index())
        {
            if (category.GetChild("incompatible")?.value is not { Length: > 0 } numbers) continue;
            var list = lists.Find(list => list.categoryID == id)!;
            // The numbers are stored as written, without a shift to the zero-based ids: "2, 3"
            // becomes [2, 3].
            list.incompatibleCategories = [.. numbers.Split(',', StringSplitOptions.TrimEntries).Select(number => ContentValues.Whole(number, "incompatible"))];
        }
    }

    /// <summary>
    /// Builds the column under a canvas of its own. The layout is applied to the copied list before
    /// the ScrollView is added to it, and the ScrollView on it is what later tells the column from
    /// the category lists.
    /// </summary>
    private static ScrollView MakePicker(PickerLayout layout, bool showRemoveButton)
    {
        var canvas = new SceneObject("picker_canvas");
        canvas.Add<Canvas>(ui => (ui.SortingLayer, ui.Order) = (SortingLayer.UI, PickerOrder));
        var column = (Assets.Load<ObjectTemplate>(ListTemplate) ?? throw new ContentException($"there is no standard template \"{ListTemplate}\"")).Create(canvas);
        column.Name = "picker";
        layout.Place(column.Require<UiRect>());

        return column.Add<ScrollView>(picker =>
        {
            picker.horizontal = layout.Horizontal;
            picker.oldTemplate = layout.OldLook;
            picker.showRemoveButton = showRemoveButton;
            picker.scrollViewTemplate = Assets.Load<ObjectTemplate>(ListTemplate);
            picker.scrollViewPosition = layout.ListPosition;
            picker.backgroundSprite = Assets.Require<Sprite>("ui/cell");
            picker.circleBackground = Assets.Require<Sprite>("ui/cell");
            picker.removeItemSprite = Assets.Require<Sprite>("ui/cross-mark");
            picker.coinLock = Badge("coin_badge", "ui/price-tag", "ui/padlock");
            picker.adLock = Badge("ad_badge", "ui/video-badge", null);
            picker.levelLock = Badge("level_badge", "ui/level-lock", "ui/star", "lock_arc");
        });
    }

    /// <summary>A hidden object whose pictures the build copies into each cell's badge.</summary>
    private static SceneObject Badge(string name, string picture, string? inner, string innerName = "inner")
    {
        var badge = new SceneObject(name);
        badge.Add<SpriteRenderer>().Sprite = Assets.Require<Sprite>(picture);
        if (inner != null) new SceneObject(innerName, badge).Add<SpriteRenderer>().Sprite = Assets.Require<Sprite>(inner);
        badge.SetActive(false);
        return badge;
    }

    private static void MakeArrows(string[] names, PickerLayout layout)
    {
        foreach (string name in names)
        {
            // An arrow already in the scene, even an inactive one, is kept as it is, so content
            // can bring its own.
            if (Scene.Find(name, includeInactive: true) != null) continue;
            var arrow = new SceneObject(name);
            arrow.Transform.Position = new Vector3(0, 0, ArrowDepth);
            arrow.Transform.LocalScale = new Vector3(ArrowScale, ArrowScale, 1);
            // The name decides the direction: "scroll_cat_up_btn" points up, or left in a
            // horizontal picker, and "scroll_cat_dn_btn" points down, or right.
            bool up = name.EndsWith("up_btn", StringComparison.Ordinal);
            string picture = layout.Horizontal ? (up ? "ui/arrow-left" : "ui/arrow-right") : (up ? "ui/arrow-up" : "ui/arrow-down");
            // Order 25 in the same sorting layer as the canvas, which has 20.
            arrow.Add<SpriteRenderer>(renderer => (renderer.Sprite, renderer.SortingLayer, renderer.Order) = (Assets.Require<Sprite>(picture), SortingLayer.UI, PickerOrder + 5));
            arrow.Add<PlayObj>(playObj => playObj.isGUIElement = false);
            arrow.Add<ScrollViewArrow>();
        }
    }

    /// <summary>
    /// Parts that the item lacks stay null: one drawn by a skeleton has no sprite, and one without
    /// "item_id" has no id.
    /// </summary>
    private static Template45Category PictureOf(SceneObject item) =>
        new(item.Get<SpriteRenderer>()?.Sprite, item.Get<Skeleton>()?.Data, item.Get<PlayObj>()?.xMLNode?.GetChild("item_id")?.value);

    /// <summary>
    /// The id is tried as a sprite first and as a skeleton second. A category picture has no item
    /// id, so the last part is null.
    /// </summary>
    private static Template45Category Picture(string? id, string key)
    {
        if (ResourcesInitializer.instance.GetSprite(id) is { } sprite) return new(sprite, null, null);
        if (ResourcesInitializer.instance.GetSkeletonData(id) is { } skeleton) return new(null, skeleton, null);
        throw new ContentException($"key \"{key}\": the picture {id} is not in the resource list, or its file is missing");
    }
}
