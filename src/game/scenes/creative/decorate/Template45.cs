/*
 * Runs a decorate or dress-up scene from restoring saved choices to saving them again. OnCreate
 * finds the bin and the kind of picker; OnStart then loads the purchases, lifts locks, puts saved
 * or first items back and binds the photo buttons. Dress-up scenes save through SavePlayerData as
 * ScrollViewItem changes selectedItemList, while decorate scenes rebuild that list from the copies
 * in SavePlayerDecorateData, which the ways of leaving the scene call. Saved entries are JSON
 * strings kept under keys made from the scene's id.
 */
using Pommelbee;

namespace Builder;

/// <summary>
/// Decorating and dressing up. Dressing up wears one item of each list at a time, in place, and saves after every choice;
/// decorating places a new copy with each choice, which the child drags about or into the bin, and saves the copies at the end.
/// </summary>
public sealed class Template45 : Template
{
    /// <summary>The depth of the newest copy, shared by every decorate scene.</summary>
    public static float lastItemIndex = -1;

    [Stored] public bool saveProgress = true;
    [Stored] public bool addFirstItem;
    [Stored] public bool showRemoveBtn;
    [Stored] public bool dressupMode;
    [Stored] public bool generateFullSizeSmart;

    public bool oneColumnMode;
    public float decorateItemsZIndex = -1;
    public DecorateItem[] allDecorateItems = [];
    public PlayObj? btnTakePhoto;
    public PlayObj? btnBack;
    public List<string> purchaseList = [];
    public List<string> selectedItemList = [];
    public PlayObj? binObj;
    public SpriteRenderer? binObjRenderer;
    public PolygonCollider? binCollider;
    public bool isHorizontal;
    public SceneObject? btnNext;
    public PhotoGallery? photoGallery;

    private static CategoryController? PickerList => Scene.Find<ScrollView>()?.Get<CategoryController>();

    /// <summary>The clear button: everything comes off, and a dress-up scene forgets what was worn.</summary>
    public void RemoveAllItems()
    {
        foreach (var item in Scene.FindAll<DecorateItem>())
        {
            item.alreadySpawned = false;
            item.Owner.SetActive(false);
        }
        foreach (var list in Lists(includeHidden: false))
        {
            // The column keeps its currentlyActive, which is the open list and not an item, so
            // that list remains open.
            if (list != PickerList) list.currentlyActive = null;
        }
        foreach (var button in Scene.FindAll<Button>())
        {
            button.Get<UiImage>()?.Color = Color.White;
        }
        selectedItemList = [];
        // Writes the empty list for a dress-up scene. In a decorate scene this does nothing, but
        // the hidden items are no longer found by SavePlayerDecorateData and so drop out of its
        // next save.
        SavePlayerData();
    }

    public void SavePlayerData()
    {
        if (dressupMode) SavedItemList.Save(SavedItemList.UsedKey(sceneID), SavedItemList.UsedName, selectedItemList);
    }

    /// <summary>Only the copies still on show, and only those made by a choice or restored, are saved.</summary>
    public void SavePlayerDecorateData()
    {
        if (dressupMode) return;
        // The list is built anew from the scene, so saving several times on the way out adds no
        // duplicates.
        selectedItemList = [];
        foreach (var item in Scene.FindAll<DecorateItem>())
        {
            if (item.itemData == null) continue;
            // The position goes into the record before the record is turned into JSON.
            item.SavePositionData();
            selectedItemList.Add(SavedItemList.ToJson(item.itemData));
        }
        SavedItemList.Save(SavedItemList.UsedKey(activeInstance?.sceneID), SavedItemList.UsedName, selectedItemList);
    }

    public void RemoveLocks()
    {
        var cells = Scene.FindAll<ScrollViewItem>(includeInactive: true);
        if (AdServices.state == AdServices.STATE_DISABLED)
        {
            foreach (var cell in cells) cell.RemoveLock(true);
        }
        // With several lists each cell checks its own purchases in OnStart, where its category is
        // known. With one column the category says nothing, so the id is enough.
        if (!oneColumnMode) return;
        var bought = Bought();
        foreach (var cell in Scene.FindAll<ScrollViewItem>())
        {
            if (bought.Exists(entry => entry.item_index == cell.itemID)) cell.RemoveLock(false);
        }
    }

    public List<Template45Purchase> Bought() =>
        [.. purchaseList.Select(SavedItemList.FromJson<Template45Purchase>).OfType<Template45Purchase>()];

    public void AutoAddItems()
    {
        var used = selectedItemList.Select(SavedItemList.FromJson<Template45Item>).OfType<Template45Item>().ToList();
        var matched = new HashSet<Template45Item>();
        // Hidden lists are searched too, because the lists beside the column are built inactive.
        foreach (var list in Lists(includeHidden: true))
        {
            foreach (var entry in used.Where(entry => entry.category == list.categoryID))
            {
                // The saved index is one less than the cell's number, so index 4 belongs to cell
                // 5.
                foreach (var cell in CellsOf(list).Where(cell => cell.itemID == entry.item_index + 1))
                {
                    list.ActivateItemsOnStart(cell.item, cell.Background, entry, dressupMode);
                    // With -1 so far and a cell at -1.4 the depth becomes -1.4; a cell at -0.5
                    // leaves it at -1.
                    lastItemIndex = MathF.Min(lastItemIndex, cell.Transform.Position.Z);
                    matched.Add(entry);
                }
            }
        }
        foreach (var entry in used.Except(matched)) Log.Warning($"\"{Scene.Name}\" has no item {entry.item_index} in category {entry.category}, which was saved as used.");
        ShowFirstList();
    }

    public void AutoAddFirstItems()
    {
        var lists = Lists(includeHidden: true);
        // Goes through the categories in order of their id. The column is left out because its
        // cells stand for categories and not for items.
        for (int id = 0; id < lists.Count; id++)
        {
            foreach (var list in lists.Where(list => list != PickerList && list.categoryID == id))
            {
                // Cell 1 is the first real item where a remove cell takes number 0. No record is
                // passed and selectedItemList is left alone, so these items are not saved as
                // choices here.
                foreach (var cell in CellsOf(list).Where(cell => cell.itemID == 1))
                {
                    list.ActivateItemsOnStart(cell.item, cell.Background, null, true);
                    lastItemIndex = MathF.Min(lastItemIndex, cell.Transform.Position.Z);
                }
            }
        }
    }

    public void ShowBin(bool show)
    {
        if (show)
        {
            // Acts only on a hidden bin, so repeated calls during a drag do not start the
            // animation again.
            if (!binObj.Exists() || binObjRenderer is not { Enabled: false } bin) return;
            if (binObj.HasAnimationSlot(PlayObj.Event.INTERACTIVE))
            {
                // The bin starts fully transparent, which leaves it to the INTERACTIVE animation
                // to bring it into view.
                bin.Color = Color.White.WithAlpha(0);
                binObj.TriggerEvent(PlayObj.Event.INTERACTIVE);
            }
            bin.Enabled = true;
        }
        else if (binObjRenderer.OrNull() is { Enabled: true } bin)
        {
            bin.Enabled = false;
        }
    }

    /// <summary>Shows the gallery with a new photo of the child's work; the arrows rest meanwhile.</summary>
    public void TakePhoto()
    {
        btnNext?.SetActive(true);
        // OnStart hid the gallery, so it is made active before it is asked for a photo.
        photoGallery.OrNull()?.Owner.SetActive(true);
        btnBack?.Owner.SetActive(true);
        btnTakePhoto?.Owner.SetActive(false);
        SetArrowsResting(true);
        photoGallery.OrNull()?.TakePhoto();
    }

    public void CloseGallery()
    {
        photoGallery.OrNull()?.Owner.SetActive(false);
        btnBack?.Owner.SetActive(false);
        btnTakePhoto?.Owner.SetActive(true);
        SetArrowsResting(false);
    }

    /// <summary>The arrows are left as they are.</summary>
    public void DeletedLastPhoto()
    {
        photoGallery.OrNull()?.Owner.SetActive(false);
        btnBack?.Owner.SetActive(false);
        btnTakePhoto?.Owner.SetActive(true);
    }

    public override void OnNextButtonCLick()
    {
        CloseGallery();
        base.OnNextButtonCLick();
        // CloseGallery has just shown the camera button again, so it has to be hidden after that
        // call.
        btnTakePhoto?.Owner.SetActive(false);
    }

    public override void GenerateSmartObj()
    {
        SavePlayerDecorateData();
        base.GenerateSmartObj();
    }

    /// <summary>However the scene is left, by its ending or the back key, the decorations are kept; the picture only at the ending.</summary>
    public override void OnLeftUnfinished() => SavePlayerDecorateData();

    protected override void OnQuit() => SavePlayerDecorateData();

    /// <summary>Placed copies are kept as they are placed, moved and thrown away; what is worn is saved at each choice.</summary>
    public override void KeepWork(bool finished = false)
    {
        SavePlayerDecorateData();
        base.KeepWork(finished);
    }

    /// <summary>
    /// A decorate scene keeps its work in any case; a dress-up scene follows the base class.
    /// </summary>
    protected override bool KeepsWork => base.KeepsWork || !dressupMode;

    public override void PlayEndAnimationsAndSounds()
    {
        CloseGallery();
        SavePlayerDecorateData();
        base.PlayEndAnimationsAndSounds();
    }

    /// <summary>With the full-size capture, every placed item goes into the picture, shown or not.</summary>
    public override WorkItems ChooseWork(string? objectsFilter)
    {
        if (!generateFullSizeSmart) return base.ChooseWork(objectsFilter);
        var items = new List<SceneObject>();
        var stopping = new List<PlayObj>();
        foreach (var playObj in Scene.FindAll<PlayObj>())
        {
            // Without a filter the objects marked for the picture are taken; with one, only those
            // whose id equals it, and line by line the placed items are then left out as well.
            bool wanted = string.IsNullOrEmpty(objectsFilter) ? playObj.shouldDrawIntoSmart : playObj.drawIntoSmartByID == objectsFilter;
            if (!wanted) continue;
            items.Add(playObj.Owner);
            stopping.Add(playObj);
        }
        if (string.IsNullOrEmpty(objectsFilter)) items.AddRange(Scene.FindAll<DecorateItem>(includeInactive: true).Select(item => item.Owner));
        items.RemoveAll(item => !item.Exists());
        return new WorkItems(items, stopping);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        lastItemIndex = -1;
        if (Scene.Find("bin_obj") is { } bin)
        {
            binObj = bin.Get<PlayObj>();
            binObjRenderer = bin.Get<SpriteRenderer>();
            binObjRenderer?.Enabled = false;
            // A collider the bin already has is used as it is; only a newly added one is made a
            // trigger here.
            binCollider = bin.Get<PolygonCollider>() ?? bin.Add<PolygonCollider>(collider => collider.IsTrigger = true);
            bin.Add<AudioSource>();
        }
        isHorizontal = Scene.Find<ScrollView>(includeInactive: true)?.horizontal ?? false;
        // The column counts as a controller too: alone or with one list it makes 1 or 2, which is
        // one-column mode, and with two lists it makes 3, which is not.
        oneColumnMode = Scene.FindAll<CategoryController>(includeInactive: true).Count < 3;
        // Added to whatever the clear button already does, unlike Bind, which replaces the click.
        Scene.Find("btn_clear")?.Get<PlayObj>()?.onClick += RemoveAllItems;
        allDecorateItems = [.. Scene.FindAll<DecorateItem>(includeInactive: true)];
    }

    protected override void OnStart()
    {
        base.OnStart();
        // The purchases must be loaded before RemoveLocks, which reads them through Bought.
        purchaseList = SavedItemList.HasStore ? SavedItemList.Read(SavedItemList.BoughtKey(sceneID), SavedItemList.BoughtName) : [];
        selectedItemList = [];
        RemoveLocks();

        if (saveProgress)
        {
            string usedKey = SavedItemList.UsedKey(sceneID);
            // The key's presence decides, not its content: if an empty list was saved under it,
            // the scene opens bare instead of with the first items.
            if (SavedItemList.HasStore && SavedData.HasKey(usedKey))
            {
                selectedItemList = SavedItemList.Read(usedKey, SavedItemList.UsedName);
                AutoAddItems();
            }
            else if (addFirstItem)
            {
                AutoAddFirstItems();
            }
            else if (!oneColumnMode)
            {
                ShowFirstList();
            }
        }

        photoGallery = Scene.Find<PhotoGallery>(includeInactive: true);
        if (photoGallery != null)
        {
            photoGallery.deletedLastPhoto += DeletedLastPhoto;
            photoGallery.Owner.SetActive(false);
        }
        btnTakePhoto = Bind("btn_take_photo", TakePhoto);
        btnNext = Bind("btn_next", OnNextButtonCLick)?.Owner;
        btnBack = Bind("btn_back", CloseGallery);
        btnBack?.Owner.SetActive(false);

        // Comes after the restoring above, so items put back by it are covered as well.
        foreach (var item in Scene.FindAll<DecorateItem>()) item.canFollowMouse = !dressupMode;
        if (!dressupMode) showRemoveBtn = false;
    }

    /// <summary>The list of the first category is shown beside the column, and the others are hidden.</summary>
    private void ShowFirstList()
    {
        if (oneColumnMode || PickerList is not { } column) return;
        foreach (var list in Lists(includeHidden: true))
        {
            if (list == column) continue;
            list.Owner.SetActive(list.categoryID == 0);
            // ScrollView's SetupArrows reads this to place the item arrows at the open list.
            if (list.categoryID == 0) column.currentlyActive = list.Owner;
        }
    }

    /// <summary>The named button's click does this alone.</summary>
    private static PlayObj? Bind(string name, Action onClick)
    {
        if (Scene.Find(name)?.Get<PlayObj>() is not { } button) return null;
        button.onClick = onClick;
        // The collider gives the button an area to tap; one that is already there is kept.
        button.Owner.GetOrAdd<CircleCollider>();
        return button;
    }

    private static void SetArrowsResting(bool resting)
    {
        foreach (var arrow in Scene.FindAll<ScrollViewArrow>(includeInactive: true)) arrow.photoGalleryActive = resting;
    }

    private static List<CategoryController> Lists(bool includeHidden) => Scene.FindAll<CategoryController>(includeHidden);

    private static IEnumerable<ScrollViewItem> CellsOf(CategoryController list) =>
        list.Owner.GetAllInChildren<ScrollViewItem>(includeInactive: true).Where(cell => cell.categoryController == list);
}
