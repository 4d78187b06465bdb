/*
 * Carries a cell from tap to chosen item, with the unlocking in between. OnStart reads the locks
 * from the item's PlayObj, OnPointerDown notes where the press began, and OnClick either chooses
 * the item or moves state to a popup or an ad. OnFrame then follows that state until the popup
 * closes or the ad ends, and on success calls RemoveLock and ConfirmPurchase. The cell shares
 * purchaseList and selectedItemList with Template45, and sets its CategoryController's state while
 * a popup is open.
 */
using System.Globalization;
using Builder;
using Pommelbee;

/// <summary>
/// One cell of the item picker: a tap chooses its item, unless the cell is locked by coins, an ad or a level, or the tap was
/// a drag of the list. Unlocks paid for are saved per scene.
/// </summary>
public sealed class ScrollViewItem : Component, IPickerCell
{
    public enum GameState
    {
        POPUP_BUY = 0,
        POPUP_GET_MONEY = 1,
        SHOW_AD = 2,
        SHOWING_AD = 3,
        ENABLED = 4,
    }

    /// <summary>A press that travels this far is a drag of the list, not a choice.</summary>
    private const float TapWithinUnits = 0.25f;

    [Stored] public SceneObject? item;
    [Stored] public CategoryController categoryController = null!;
    /// <summary>
    /// The cell's number in its list, and the base of two different saved numbers: ItemData stores
    /// it less one, while a purchase stores it unchanged.
    /// </summary>
    [Stored] public int itemID;
    [Stored] public string? thumbnailID;

    public List<ScrollViewArrow> scrollViewArrows = [];
    public GameState state = GameState.ENABLED;
    public PopupBuy? buyPopup;
    public PopupGetCoins? getCoinsPopup;
    public Vector3 startingPos;
    public bool lockedWithAd;
    public int lockedWithLevel;
    public int price;
    public bool inputAllowed = true;
    public bool oneColumnMode;
    /// <summary>
    /// The coin count the badges were last set for. Starting at -1, it differs from a count of zero
    /// or more, so the first check goes through.
    /// </summary>
    public int lastCoinsValue = -1;

    private static Template45? Scene45 => Template.activeInstance as Template45;

    /// <summary>The cell's background, which frames and colours it.</summary>
    public UiImage? Background => Owner.Parent?.Get<UiImage>();

    /// <summary>
    /// Cell 5 of category 2 gives category 2 and index 4; AutoAddItems adds the one back when it
    /// looks for the cell. With one column the category is saved as 0.
    /// </summary>
    public Template45Item ItemData() => new() { category = oneColumnMode ? 0 : categoryController.categoryID, item_index = itemID - 1 };

    /// <summary>
    /// Without a LevelUpSystem the cell counts as open; reaching exactly the required level opens
    /// it too.
    /// </summary>
    public bool IsLockedWithLevel() => LevelUpSystem.instance is { } levels && levels.currentLevel < lockedWithLevel;

    public void EnableTouches(bool enable) => inputAllowed = enable;

    /// <summary>Takes the ad badge alone, or every badge and lock.</summary>
    public void RemoveLock(bool removeAdLock)
    {
        if (removeAdLock)
        {
            Owner.Child("ad_lock")?.Destroy();
            return;
        }
        // Badges are the children the builder gives a cell, so clearing the children clears the
        // lock. lockedWithLevel stays as it is, because OnClick compares it with the current level
        // anyway.
        foreach (var badge in Owner.Children) badge.Destroy();
        DeselectCategories();
        (price, lockedWithAd) = (0, false);
    }

    /// <summary>The coin badge says whether the child has enough coins.</summary>
    public void SwitchLockImage()
    {
        // This is called on each frame, so it does its work only when the coin count has changed
        // and there is a price with badges to switch.
        if (CoinSystem.instance is not { } coins || coins.currentCoins == lastCoinsValue || Owner.Children.Count == 0 || price <= 0) return;
        bool enough = coins.IsEnaughCoins(price);
        foreach (var badge in Owner.Children)
        {
            if (badge.Name == "not_enough_coins") badge.SetActive(!enough);
            else if (badge.Name == "coins_lock") badge.SetActive(enough);
        }
        lastCoinsValue = coins.currentCoins;
    }

    public void OnClick()
    {
        // Another tap is ignored while this cell is still busy with a popup or an ad.
        if (!inputAllowed || state != GameState.ENABLED) return;
        buyPopup ??= Scene.Find("buy_popup")?.Get<PopupBuy>();
        if (buyPopup.OrNull() is { } shown && shown.IsVisible()) return;
        // Compares the release with the point saved by OnPointerDown: a press that moved 0.3 units
        // is a drag and chooses nothing.
        if (Vector2.Distance(Input.WorldPosition, startingPos.XY()) >= TapWithinUnits) return;
        if (scrollViewArrows.Exists(arrow => arrow.Exists() && arrow.IsPressed())) return;

        // The order decides which lock is asked about first: coins, then an ad, then the level. An
        // item with both a price and an ad lock therefore asks for coins.
        if (price > 0)
        {
            BuyOrAskForCoins();
        }
        else if (lockedWithAd)
        {
            state = GameState.SHOW_AD;
        }
        else if (lockedWithLevel > 0 && IsLockedWithLevel())
        {
            LevelUpSystem.instance?.PlayNotEnoughLevel();
        }
        else
        {
            // The backgrounds are reset before ActivateItem receives this cell's own, so that a
            // colour given there is not wiped out again.
            DeselectCategories();
            // A category cell holds a list as its item. Opening it passes no item data and saves
            // nothing, as nothing has been put on.
            bool isList = item?.Get<CategoryController>() != null;
            categoryController.ActivateItem(item, Background, isList ? null : ItemData());
            if (!isList) SavePlayerData();
        }
    }

    public void DeselectCategories()
    {
        foreach (var cell in categoryController.Owner.GetAllInChildren<ScrollViewItem>())
        {
            // Cells of another controller below the same object keep their colours.
            if (cell.categoryController == categoryController && cell.Background is { } background) background.Color = background.Sprite != null ? Color.White : new Color(1, 1, 1, 0.9f);
        }
    }

    public void SavePlayerData()
    {
        if (Scene45 is not { dressupMode: true } scene) return;
        AddItemToList(scene);
        scene.SavePlayerData();
    }

    public void ConfirmPurchase()
    {
        if (Scene45 is { } scene)
        {
            // The purchase keeps itemID itself, because OnStart and RemoveLocks compare it with
            // itemID directly. Cell 5 is thus bought as 5 but worn as 4.
            scene.purchaseList.Add(SavedItemList.ToJson(new Template45Purchase { category = oneColumnMode ? 0 : categoryController.categoryID, item_index = itemID }));
        }
        // The whole list is written, so the new entry has to be in it first.
        SavePurchases();
        SavePlayerData();
        categoryController.ActivateItem(item, Background, ItemData());
    }

    public void SavePurchases()
    {
        if (Template.activeInstance is not Template45 scene)
        {
            Log.Warning("Template.activeInstance == null");
            return;
        }
        SavedItemList.Save(SavedItemList.BoughtKey(scene.sceneID), SavedItemList.BoughtName, scene.purchaseList);
    }

    /// <summary>Dressing up: a category holds one entry; choosing what is worn takes it off, and the remove cell adds none.</summary>
    public void AddItemToList(Template45 scene)
    {
        var record = ItemData();
        var entries = scene.selectedItemList;
        bool wasWorn = false;
        // With index 4 worn in category 2, choosing 4 removes the entry and adds none, while
        // choosing 5 puts 5 in its place. Entries that cannot be read are left in the list.
        entries.RemoveAll(entry =>
        {
            if (SavedItemList.FromJson<Template45Item>(entry) is not { } saved || saved.category != record.category) return false;
            wasWorn |= saved.item_index == record.item_index;
            return true;
        });
        if (!wasWorn && !(record.item_index == -1 && scene.showRemoveBtn)) entries.Add(SavedItemList.ToJson(record));
    }

    /// <summary>Switches the picker and everything that takes touches in the scene, while a popup is open.</summary>
    public void EnableInteractionWithScrollView(bool enable)
    {
        foreach (var collider in Scene.FindAll<PolygonCollider>()) collider.Enabled = enable;
        if (Scene.Find<ScrollView>() is { } picker)
        {
            picker.Enabled = enable;
            picker.Get<ScrollArea>()?.Enabled = enable;
            foreach (var box in picker.Owner.GetAllInChildren<BoxCollider>()) box.Enabled = enable;
            if (picker.Get<CategoryController>() is { } column)
            {
                column.Enabled = enable;
                // The open list stands beside the picker and not below it, so the loop over the
                // picker's children does not reach it.
                if (column.currentlyActive.OrNull() is { } list)
                {
                    foreach (var box in list.GetAllInChildren<BoxCollider>()) box.Enabled = enable;
                    list.Get<CategoryController>()?.Enabled = enable;
                    list.Get<ScrollArea>()?.Enabled = enable;
                }
            }
        }
    }

    protected override void OnStart()
    {
        state = GameState.ENABLED;
        oneColumnMode = Scene45?.oneColumnMode ?? false;
        scrollViewArrows = Scene.FindAll<ScrollViewArrow>(includeInactive: true);
        getCoinsPopup = Scene.Find<PopupGetCoins>(includeInactive: true);
        Background?.Get<Button>()?.AttachItem(this);
        // A cell without an item, such as the remove cell, has no lock to read and keeps the
        // picture it was built with.
        if (item?.Get<PlayObj>() is not { } playObj) return;

        price = playObj.lockedWithCoins;
        // With ad services disabled the ad lock is dropped, since no ad could lift it.
        lockedWithAd = playObj.lockedWithAd && AdServices.state != AdServices.STATE_DISABLED;
        lockedWithLevel = playObj.lockedWithLevel;
        // A level already reached lifts the whole lock, clearing price and ad lock as well.
        if (lockedWithLevel > 0 && !IsLockedWithLevel()) RemoveLock(false);
        SwitchLockImage();

        // The scene's own pass over the bought cells comes before this step, which would lock them again: a single list matches by id alone.
        if (Scene45 is { } scene && scene.Bought().Exists(entry => (oneColumnMode || entry.category == categoryController.categoryID) && entry.item_index == itemID))
        {
            RemoveLock(false);
        }
        ShowItemPicture(playObj);
    }

    protected override void OnPointerDown(PointerEvent pointer)
    {
        if (!inputAllowed) return;
        // Stops the opening scroll that ScrollView started under the same name, so the list does
        // not go on moving under the finger.
        categoryController.StopRoutines(nameof(CategoryController.StartScroll));
        startingPos = Input.WorldPosition.WithZ(0);
    }

    protected override void OnPointerClick(PointerEvent pointer) => OnClick();

    protected override void OnFrame()
    {
        SwitchLockImage();
        switch (state)
        {
            case GameState.POPUP_BUY:
                // The controller's state marks that touches are already off, so they are switched
                // off once and not on each frame.
                if (categoryController.state != CategoryController.GameState.POPUP_BUY)
                {
                    EnableInteractionWithScrollView(false);
                    categoryController.state = CategoryController.GameState.POPUP_BUY;
                }
                // Waits while the popup is open. Once it has closed, touches come back first, and
                // the item is unlocked and chosen only if it was bought.
                if (buyPopup.OrNull() is not { isActive: false } popup) return;
                Reopen();
                if (!popup.itemPurchased) return;
                RemoveLock(false);
                ConfirmPurchase();
                break;
            case GameState.POPUP_GET_MONEY:
                if (categoryController.state != CategoryController.GameState.POPUP_GET_MONEY)
                {
                    categoryController.state = CategoryController.GameState.POPUP_GET_MONEY;
                    EnableInteractionWithScrollView(false);
                }
                // A popup that is gone counts as closed, so the picker cannot stay switched off.
                if (getCoinsPopup.OrNull() is not { isActive: true }) Reopen();
                break;
            case GameState.SHOW_AD:
                state = RewardedAd.ShowOrWarn(AdLocation.KEYWORD_DRESS_UP_ITEM) ? GameState.SHOWING_AD : GameState.ENABLED;
                break;
            case GameState.SHOWING_AD:
                // After the unlock the reward is spent, so the next frame finds the ad unfinished and takes taps again.
                var outcome = RewardedAd.Poll();
                if (outcome == AdOutcome.Showing) return;
                if (outcome == AdOutcome.Unfinished)
                {
                    state = GameState.ENABLED;
                    return;
                }
                RemoveLock(false);
                ConfirmPurchase();
                break;
        }
    }

    private void BuyOrAskForCoins()
    {
        // Without a CoinSystem the child is treated as having too few coins.
        if (CoinSystem.instance is { } coins && coins.IsEnaughCoins(price))
        {
            OpenBuyPopup(enough: true);
            return;
        }
        AudioPlayer.PlayAudioClip(AudioPlayer.defaultSounds?.builderWrong);
        // Coins are offered through the other popup only if ads are running and the scene has it;
        // otherwise the buy popup opens in its form for too few coins.
        if (AdServices.state != AdServices.STATE_DISABLED && getCoinsPopup.Exists())
        {
            getCoinsPopup.Open();
            state = GameState.POPUP_GET_MONEY;
            return;
        }
        OpenBuyPopup(enough: false);
    }

    private void OpenBuyPopup(bool enough)
    {
        if (buyPopup.OrNull() is not { } popup) return;
        popup.SetImage(Owner, price, this);
        if (!enough) popup.NotEnoughCoins();
        // Must be true before the next OnFrame, which would otherwise take the popup for closed
        // and end the purchase at once.
        popup.isActive = true;
        state = GameState.POPUP_BUY;
    }

    private void Reopen()
    {
        categoryController.state = CategoryController.GameState.ENABLED;
        EnableInteractionWithScrollView(true);
        state = GameState.ENABLED;
    }

    /// <summary>The cell shows the item as it is drawn in the scene, unless it names another picture.</summary>
    private void ShowItemPicture(PlayObj playObj)
    {
        // With imgID 12 a thumbnailID of "pic_12" lets the scene's sprite in, while "pic_7" keeps
        // the built picture. An empty thumbnailID lets it in as well.
        if (!string.IsNullOrEmpty(thumbnailID) && !thumbnailID.Contains(playObj.imgID.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)) return;
        if (item!.Get<SpriteRenderer>()?.Sprite is { } sprite && Get<UiImage>() is { } picture) picture.Sprite = sprite;
    }
}
