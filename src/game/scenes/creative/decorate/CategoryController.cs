/*
 * Turns the picker's cell choices into worn or placed items, for both the category column and the
 * item lists. ActivateItem is the entry for a live choice and ActivateItemsOnStart for a saved
 * one; both first clear incompatible categories, then either switch the item itself on (dressing
 * up) or go through SpawnCloneItem (decorating). OnStart must run before live choices count,
 * because it sets the state to ENABLED. Depth is shared by the lists through two counters on
 * Template45 that only fall here, so later copies get a lower z. The remaining methods manage
 * scrolling, arrows and cell colours.
 */
using Builder;

/// <summary>
/// One list of the item picker: the category column, or the items of one category. Choosing a cell wears its item (dressing up,
/// where choosing it again takes it off) or places a new copy of it (decorating).
/// </summary>
public sealed class CategoryController : Component
{
    /// <summary>
    /// Only ENABLED lets ActivateItem act. The two popup states switch scrolling off in each frame,
    /// while SHOWING_AD leaves the scroll area as it was.
    /// </summary>
    public enum GameState
    {
        POPUP_BUY = 0,
        POPUP_GET_MONEY = 1,
        SHOWING_AD = 2,
        ENABLED = 3,
    }

    private const float PeekUnitsPerSecond = 1100;
    private const float PeekHighest = 1300;
    /// <summary>
    /// Lowers Template45.lastItemIndex once for each copy made; ChoiceDepthStep lowers the scene's
    /// own decorateItemsZIndex, whose value replaces the first one when a copy comes from
    /// ActivateItem.
    /// </summary>
    private const float CopyDepthStep = 0.01f;
    private const float ChoiceDepthStep = 0.001f;
    private static readonly Color SpriteSelected = new(1, 1, 1, 0.5f), SpriteUnselected = Color.White;
    private static readonly Color PlainSelected = new(1, 1, 1, 0.55f), PlainUnselected = new(1, 1, 1, 0.9f);

    /// <summary>Decorating: a list keeps at most one more copy than this.</summary>
    [Stored] public int itemsLimit = 99;
    [Stored] public List<SceneObject> myArrows = [];

    /// <summary>0 for the category column; the list numbered 0 is shown first.</summary>
    [Stored] public int categoryID;

    /// <summary>Dressing up: categories, counted from 1, whose item comes off when one of this list is put on.</summary>
    [Stored] public List<int> incompatibleCategories = [];

    public GameState state = GameState.POPUP_BUY;
    /// <summary>
    /// What the last choice left active: a category's list in the column, the worn item in dressing
    /// up, or the newest copy, not its original, in decorating.
    /// </summary>
    public SceneObject? currentlyActive;
    public AudioSource? audioSource;
    public bool decorateMode;
    public List<DecorateItem>? spawnedItems;

    private static Template45? Scene45 => Template.activeInstance as Template45;

    private ScrollArea? Area => Get<ScrollArea>();

    public SceneObject? GetCurrentlyActive() => currentlyActive;

    /// <summary>
    /// Arrows are taken only while the list holds fewer than two; further ones are ignored.
    /// </summary>
    public void AssignArrow(SceneObject arrow)
    {
        if (myArrows.Count <= 1) myArrows.Add(arrow);
    }

    /// <summary>
    /// A null item is a valid choice: what was active is put away, nothing replaces it and
    /// currentlyActive becomes null.
    /// </summary>
    public void ActivateItem(SceneObject? item, UiImage? background, Template45Item? record)
    {
        if (state != GameState.ENABLED) return;
        CheckIfOneCategoryRemovesOther();
        // Makes room before the new copy is added, so with a limit of 99 a list holding 100 drops
        // its oldest and then grows back to 100.
        RemoveFirstDecorateItem();
        background?.Get<Button>()?.ForcePulsate();
        AudioPlayer.PlayAudioClip(AudioPlayer.defaultSounds?.builderClick, audioSource);
        if (ClickedOnAlreadySelectedItem(item, background, record)) return;

        if (currentlyActive.OrNull() is { } current)
        {
            // Placed copies stay on show when another is chosen; only an open category list is
            // hidden.
            if (decorateMode)
            {
                if (current.Get<CategoryController>() != null) current.SetActive(false);
            }
            else if (current.Name == "Scroll View")
            {
                RemoveAllItems();
            }
            else
            {
                // Companions must go along with the worn item, or they would stay on without it.
                if (current.Get<DecorateItem>() is { } worn) CheckIfAddAutomaticallyWithOtherItem(worn, false);
                current.SetActive(false);
            }
            SetSelectedColor(background, false);
        }

        if (item != null)
        {
            item.Get<CategoryController>()?.CheckToActivateArrows();
            if (item.Get<DecorateItem>() is { appearSound: { } sound } sounding) audioSource?.PlayOneShot(sound, sounding.appearSoundVolume);
            if (decorateMode && item.Get<DecorateItem>() is { } original)
            {
                // The first copy appears exactly at the original's place; later ones are scattered
                // so that they don't cover one another. The flag is kept on the original, since
                // the copy is a different object.
                bool first = !original.alreadySpawned;
                original.alreadySpawned = true;
                // From here on item means the copy, so the record, the activation and
                // currentlyActive below apply to it and the original stays untouched.
                item = SpawnCloneItem(item, null, isNew: !first);
                var copy = item.Require<DecorateItem>();
                (spawnedItems ??= []).Add(copy);
                copy.canFollowMouse = true;
                if (Scene45 is { } scene)
                {
                    // A repeated choice lowers this counter by 0.002 in all, as
                    // RandomSpawnPosition has already taken one step; a first choice lowers it by
                    // 0.001.
                    scene.decorateItemsZIndex -= ChoiceDepthStep;
                    item.Transform.Position = item.Transform.Position.WithZ(scene.decorateItemsZIndex);
                    copy.Get<PlayObj>()?.position = item.Transform.Position;
                }
            }
            if (item.Get<DecorateItem>() is { } chosen)
            {
                chosen.alreadySpawned = true;
                // SavePositionData writes the item's position into this record.
                chosen.itemData = record;
                if (chosen.Get<PlayObj>() is { } playObj && playObj.HasAnimationSlot(PlayObj.Event.START)) playObj.TriggerEvent(PlayObj.Event.START);
                CheckIfAddAutomaticallyWithOtherItem(chosen, true);
            }
            item.SetActive(true);
            SetSelectedColor(background, true);
        }
        currentlyActive = item;
    }

    /// <summary>
    /// Restores a saved choice without the state check, the click sound or the appear sound. The
    /// mode is set first because the incompatibility check reads it.
    /// </summary>
    public void ActivateItemsOnStart(SceneObject? item, UiImage? background, Template45Item? record, bool dressupMode)
    {
        decorateMode = !dressupMode;
        CheckIfOneCategoryRemovesOther();
        if (dressupMode)
        {
            if (item != null)
            {
                item.SetActive(true);
                if (item.Get<DecorateItem>() is { } worn)
                {
                    worn.alreadySpawned = true;
                    CheckIfAddAutomaticallyWithOtherItem(worn, true);
                }
            }
            SetSelectedColor(background, true);
            currentlyActive = item;
            return;
        }

        if (item?.Get<DecorateItem>() is not { } original || record == null) return;
        // Marks the original as used, so that the next copy chosen from its cell is scattered
        // instead of landing on the starting place.
        original.alreadySpawned = true;
        var copy = SpawnCloneItem(item, record, isNew: false);
        // The saved place replaces the one SpawnCloneItem chose, depth included. A saved (612,
        // 248) exceeds the bounds below and becomes (0.5, 0.5) at depth -2, while (3, -2) is kept
        // as it is.
        var place = new Vector3((float)record.pos_x, (float)record.pos_y, (float)record.depth_index);

        // Positions saved by the earlier build were in pixels of the design.
        if (MathF.Abs(place.X) > 8 || MathF.Abs(place.Y) > 4) place = new Vector3((place.X - 512) / 200, (348 - place.Y) / 200, -2);
        copy.Transform.Position = place;
        copy.Get<PlayObj>()?.position = place;
        copy.SetActive(true);

        // What the child places next goes in front of what was placed before, as it did before the scene was left.
        if (Scene45 is { } scene) scene.decorateItemsZIndex = MathF.Min(scene.decorateItemsZIndex, place.Z);
    }

    /// <summary>A list that fits its area needs no arrows and no scrolling.</summary>
    public void CheckToActivateArrows()
    {
        foreach (var arrow in myArrows)
        {
            if (!arrow.Exists()) continue;
            if (ContentFits())
            {
                Area?.Enabled = false;
                arrow.SetActive(false);
            }
            else if (arrow.IsActive && arrow.Get<ScrollViewArrow>() is { } scroller)
            {
                // Points the arrow at this list, the one now being opened.
                scroller.scrollRect = Area;
            }
        }
    }

    /// <summary>Shows that the list scrolls: its end comes into view and glides back to the start.</summary>
    public IEnumerator<Wait> StartScroll()
    {
        if (ContentFits() || Area?.Content is not { } content) yield break;
        var viewSize = Owner.Require<UiRect>().Size;
        // How far the content can scroll, capped so that a very long list still returns in about
        // 1.2 seconds (1300 units at 1100 a second).
        float lastY = MathF.Min(content.Size.Y - viewSize.Y, PeekHighest);
        content.Transform.LocalPosition = new Vector3(0, lastY, content.Transform.LocalPosition.Z);
        // lastY follows the glide down, so content found above it has been moved by something
        // else, and the glide gives way.
        while (content.Exists() && content.Transform.LocalPosition.Y > 0 && content.Transform.LocalPosition.Y <= lastY)
        {
            var at = content.Transform.LocalPosition;
            content.Transform.LocalPosition = at with { Y = at.Y - PeekUnitsPerSecond * Clock.Delta };
            lastY = content.Transform.LocalPosition.Y;
            yield return Wait.Frame;
        }
    }

    public void SetSelectedColor(UiImage? background, bool selected)
    {
        if (background == null) return;
        // Selection shows as lower opacity: 0.5 against 1 for a cell with a sprite, 0.55 against
        // 0.9 for one without.
        background.Color = background.Sprite != null ? (selected ? SpriteSelected : SpriteUnselected) : (selected ? PlainSelected : PlainUnselected);
    }

    public SceneObject SpawnCloneItem(SceneObject item, Template45Item? record, bool isNew)
    {
        var decorate = item.Require<DecorateItem>();
        // spawnPosition is zero until the item's own OnStart has stored it; until then its present
        // position serves.
        var place = decorate.spawnPosition == Vector3.Zero ? item.Transform.Position : decorate.spawnPosition;
        if (isNew) place = RandomSpawnPosition(place);
        Template45.lastItemIndex -= CopyDepthStep;
        // Overrides any depth from RandomSpawnPosition, of which only x and y survive here.
        place = place.WithZ(Template45.lastItemIndex);

        var copy = item.Copy(null, made =>
        {
            made.Transform.Position = place;
            made.Transform.Rotation = item.Transform.Rotation;
        });
        copy.SetActive(item.IsActiveItself);
        var copied = copy.Require<DecorateItem>();
        (copied.canFollowMouse, copied.itemData) = (true, record);
        if (copy.Get<PlayObj>() is { } playObj)
        {
            // Dragging and gliding in DecorateItem work from the PlayObj's position, so it must
            // start at the same place as the transform.
            playObj.position = place;
            if (playObj.HasAnimationSlot(PlayObj.Event.START)) playObj.TriggerEvent(PlayObj.Event.START);
        }
        return copy;
    }

    /// <summary>Each coordinate moves by up to a fifth of its own size.</summary>
    public Vector3 RandomSpawnPosition(Vector3 origin)
    {
        // With origin (2, 1), an angle of 0 gives (2.4, 1) and a quarter turn gives (2, 1.2). A
        // coordinate of 0 doesn't move.
        float angle = Chance.Value * MathF.Tau;
        float z = Scene45 is { } scene ? scene.decorateItemsZIndex -= ChoiceDepthStep : origin.Z;
        return new Vector3(origin.X + origin.X * MathF.Cos(angle) / 5, origin.Y + origin.Y * MathF.Sin(angle) / 5, z);
    }

    protected override void OnStart()
    {
        state = GameState.ENABLED;
        audioSource = Owner.Add<AudioSource>();
        decorateMode = Scene45 is not { dressupMode: true };
    }

    protected override void OnFrame()
    {
        if (state is GameState.POPUP_BUY or GameState.POPUP_GET_MONEY) Area?.Enabled = false;
        else if (state == GameState.ENABLED && !ContentFits()) Area?.Enabled = true;
    }

    private bool ClickedOnAlreadySelectedItem(SceneObject? item, UiImage? background, Template45Item? record)
    {
        // In decorating, currentlyActive is normally a copy, so choosing the same original again
        // doesn't match here and places another.
        if (item == null || item != currentlyActive) return false;
        if (item.Get<CategoryController>() == null)
        {
            if (!decorateMode)
            {
                item.SetActive(false);
                SetSelectedColor(background, false);
                if (item.Get<DecorateItem>() is { } worn) CheckIfAddAutomaticallyWithOtherItem(worn, false);
                // Cleared so that the next choice of this item puts it on again.
                currentlyActive = null;
                return true;
            }
            SpawnCloneItem(item, record, isNew: true);
        }
        SetSelectedColor(background, true);
        return true;
    }

    private void CheckIfOneCategoryRemovesOther()
    {
        if (decorateMode || categoryID == 0 && Get<ScrollView>() != null || incompatibleCategories.Count == 0) return;
        // Hidden lists must be searched too, because only the open category's list need be active
        // while the others still hold worn items.
        foreach (var list in Scene.FindAll<CategoryController>(includeInactive: true))
        {
            // The stored numbers start at 1 and categoryID at 0: an entry of 3 means the list
            // whose categoryID is 2.
            if (!incompatibleCategories.Contains(list.categoryID + 1) || list.currentlyActive.OrNull()?.Get<PlayObj>() is not { } worn) continue;
            worn.Owner.SetActive(false);
            list.currentlyActive = null;
        }
    }

    private void RemoveFirstDecorateItem()
    {
        if (!decorateMode) return;
        spawnedItems ??= [];

        // Copies in the bin are gone already: counting them would take away one that is still on show.
        spawnedItems.RemoveAll(copy => !copy.Exists());
        if (spawnedItems.Count <= itemsLimit) return;
        var oldest = spawnedItems[0];
        spawnedItems.RemoveAt(0);
        oldest.OrNull()?.Owner.Destroy();
    }

    private static void RemoveAllItems()
    {
        if (Scene45 is not { oneColumnMode: true }) return;
        foreach (var cell in Scene.FindAll<ScrollViewItem>()) cell.item?.SetActive(false);
    }

    private static void CheckIfAddAutomaticallyWithOtherItem(DecorateItem item, bool enable)
    {
        // These ids mean that nothing is linked. Without the check, an empty id would match every
        // item whose autoAddWithItem was left at its empty default.
        if (Scene45 is not { } scene || item.Get<PlayObj>()?.objectID is null or "" or "0" or "none") return;
        string id = item.Get<PlayObj>()!.objectID;
        foreach (var companion in scene.allDecorateItems)
        {
            if (companion == item || !companion.Exists() || companion.autoAddWithItem != id) continue;
            companion.alreadySpawned = enable;
            companion.Owner.SetActive(enable);
        }
    }

    private bool ContentFits()
    {
        // With no content or no rectangle to measure, the list counts as fitting, so StartScroll
        // ends at once and OnFrame doesn't enable scrolling.
        if (Area?.Content is not { } content || Get<UiRect>() is not { } view) return true;
        return view.Size.X >= content.Size.X && view.Size.Y >= content.Size.Y;
    }
}
