/*
 * Runs a loop that draws an order, fills the plate, judges it, pays and lets the guest go. OnStart
 * gathers guests and menu foods and starts NewClient, which starts NewOrder for one guest at a
 * time; PlaceOrder then fills orderFoods and unlocks the menu. Menu foods report landed pieces
 * through spawnedFoodEvent to AddFoodToList, and OnFrame judges the plate once spawnedFoods is as
 * long as orderFoods. Judging clears orderFoods, locks the menu and starts ClientExitFromScene,
 * whose last step raises clientServed and so releases NewClient. While state is
 * STAT_COLLECTING_MONEY, neither judging nor the next guest can start.
 */
namespace Builder;

/// <summary>
/// The restaurant: guests come one at a time and each orders a stack of foods on a card. The child builds it on the plate;
/// a perfect or good plate pays, at once or through money left on the table, until every guest has been served.
/// </summary>
public sealed class Template48 : Template
{
    /// <summary>Money waits on the table to be tapped.</summary>
    public const int STAT_COLLECTING_MONEY = 100;

    public const string PLAY_SOUND_AFTER_FOOD = "template_48_play_sound_after_food";
    public const string PLAY_SOUND_INSTANTLY = "template_48_play_sound_instantly";
    public const string SETTING_PROGRESS_BAR_DISABLED = "bar_disabled";
    public const string SETTING_PROGRESS_BAR_SIMPLE = "bar_simple";
    public const string SETTING_PROGRESS_BAR_TIME = "bar_time";

    private const float FadeOutDelaySeconds = 0.5f;
    private const float OrderDepthStep = 0.1f;
    private const int OrderCopyOrder = 2;
    private const int PlateOrder = 2;
    private const float SmallestOrderScale = 0.5f;
    /// <summary>
    /// Settle compares this with whole-number readings, so being fractional it can't equal the
    /// first one.
    /// </summary>
    private const float NoReading = -99.99f;

    /// <summary>Coins for a perfect plate; a good one pays half.</summary>
    [Stored] public int giveCoins;
    [Stored] public int giveExp;
    [Stored] public int minIngredientsAmount = 1;
    [Stored] public int maxIngredientsAmount = 1;
    /// <summary>
    /// Visits, not different guests: each visit draws from clients at random, so this may be larger
    /// than the number of guests in the scene.
    /// </summary>
    [Stored] public int clientsAmount;

    /// <summary>Pieces pile up in any number and are compared place by place; otherwise one of each kind, in any order.</summary>
    [Stored] public bool stacking;
    /// <summary>
    /// Has an effect only without stacking and when the menu has a bottom food.
    /// </summary>
    [Stored] public bool firstItemMustBeBottomFood;
    [Stored] public PlayObj.KeloSound onFoodDropSound = new();
    [Stored] public PlayObj? trashBin;
    [Stored] public BoxCollider? trashBinCollider;
    [Stored] public List<Template48Money> moneyList = [];
    [Stored] public PlayObj orderCard = null!;

    // Kept with the scene's settings; they change nothing here.
    [Stored] public int maxDecItemsAmount;
    [Stored] public bool useLinks, disableDragging, allowWrongOrder, showTrashBtn, disappearMenuItems, randomizeFood, showClientCount, showPopupToContinue;
    [Stored] public string soundPlayTime = PLAY_SOUND_INSTANTLY;
    [Stored] public string progressBarType = SETTING_PROGRESS_BAR_DISABLED;
    [Stored] public float gameTime;
    [Stored] public int priceToContinue;

    public Template48Food[] menuFoods = [];
    public List<Template48Food> bottomFoods = [], midFoods = [], topFoods = [];
    public bool hasBottomFood;
    public Template48Client[] clients = [];
    public int clientIndex;
    public int clientServed;
    /// <summary>
    /// Null means no order is open: landed pieces are then destroyed and OnFrame doesn't judge.
    /// Otherwise it runs from the bottom food up.
    /// </summary>
    public List<PlayObj>? orderFoods;
    /// <summary>
    /// The pieces on the plate. A bottom food is kept at index 0 and the newest other piece is
    /// last, which the stacking heights and the place-by-place comparison rely on.
    /// </summary>
    public List<PlayObj> spawnedFoods = [];
    public SceneObject? cont;
    public SceneObject? foodCont;
    /// <summary>
    /// Height of the top contact line of the last copy laid on the card; RandomFood rests the next
    /// copy on it.
    /// </summary>
    public float orderFoodOffsetY;
    /// <summary>
    /// What the last paid plate was worth. Kept in fields because table money is tapped later,
    /// after the order is gone.
    /// </summary>
    public int coinValue, expValue;
    public Vector3 moneyPosition;
    public BoxCollider? btnClear;
    public AudioSource? audioSource;
    public bool draggedDirectlyToClient;

    private Template48Client Client => clients[clientIndex];

    /// <summary>
    /// Listener of each menu food's spawnedFoodEvent. It takes over the piece: replaces what it
    /// displaces, stacks it and adds it to spawnedFoods, while judging is left to the next OnFrame.
    /// </summary>
    public void AddFoodToList(PlayObj playObj, bool draggedDirectly)
    {
        // A piece that lands after the plate was judged has no order to go to.
        if (orderFoods == null)
        {
            playObj.Owner.Destroy();
            return;
        }

        var piece = playObj.Get<Template48FoodCont>();
        var type = piece?.foodType ?? Template48Food.FoodType.MID_FOOD;
        bool decorate = piece?.decorateItem ?? false;
        bool isBottom = type == Template48Food.FoodType.BOTTOM_FOOD;
        // A new bottom food replaces the old one even when stacking; without stacking, a new piece
        // of any kind replaces the one of its kind. This comes before the height is worked out, so
        // that no piece rests on one just destroyed.
        if (isBottom || !stacking) SwapFood(type);

        if (spawnedFoods.Count == 0 || isBottom || decorate)
        {
            foodCont ??= new SceneObject("food_cont");
            foodCont.Transform.Position = orderCard.Transform.Position;
            if (isBottom) Place(playObj, playObj.position.WithZ(0));
        }
        playObj.Owner.SetParent(foodCont);
        playObj.Get<SpriteRenderer>()?.Order = PlateOrder;
        // The new piece's bottom contact line meets the top line of the last piece. With that
        // piece at height 1, its areaMaxY 0.3 and the new areaMinY -0.2, the new one goes to 1 +
        // 0.3 + 0.2 = 1.5, and both lines lie at 1.3. Depth is -0.4 with one piece on the plate,
        // -0.5 with two, and so on.
        if (!decorate && !isBottom && spawnedFoods.Count > 0)
        {
            var top = spawnedFoods[^1];
            float height = top.position.Y + AreaMaxY(top) - AreaMinY(playObj);
            Place(playObj, new Vector3(playObj.position.X, height, (-spawnedFoods.Count - 3) / 10f));
        }

        if (isBottom) spawnedFoods.Insert(0, playObj);
        else spawnedFoods.Add(playObj);
        draggedDirectlyToClient = draggedDirectly;
        // True unlocks. This also opens the middle and top foods that were held back until a
        // bottom food lay on the plate.
        DisableFoods(true);
    }

    /// <summary>Where a piece flying to the plate lands: on top of the stack when stacking.</summary>
    public Vector3 SpawnPosition(Transform plate, SceneObject piece)
    {
        // Uses the same contact-line sum as AddFoodToList, so a stacked piece flies to the height
        // at which it will be placed.
        if (!stacking) return plate.Position;
        piece.Get<SpriteRenderer>()?.Order = PlateOrder;
        if (spawnedFoods.Count == 0) return plate.Position;
        var top = spawnedFoods[^1];
        float minY = piece.Get<SpriteRenderer>() == null ? 0 : piece.Get<Template48FoodCont>()?.areaMinY ?? 0;
        return new Vector3(plate.Position.X, top.position.Y + AreaMaxY(top) - minY, top.position.Z);
    }

    /// <summary>
    /// Only takes the piece off the list; the caller destroys it. A piece dragged from the menu and
    /// binned before landing isn't on the list, and Remove then does nothing.
    /// </summary>
    public void RemoveFood(PlayObj playObj)
    {
        spawnedFoods.Remove(playObj);
        BottomFirstRule();
    }

    /// <summary>Clears the plate and builds the open order on it from the bottom, as if the child had tapped each food in turn.</summary>
    public void AutocompleteOrder()
    {
        // Without an open order the pieces would be destroyed on landing, and outside STAT_ENABLED
        // the plate isn't judged.
        if (orderFoods == null || state != STAT_ENABLED) return;
        foreach (var piece in spawnedFoods) piece.Owner.Destroy();
        spawnedFoods = [];
        // PutPieceOnPlate calls AddFoodToList before it returns, and judging waits for OnFrame, so
        // the whole order is on the plate before it is compared.
        foreach (var copy in orderFoods.ToList())
        {
            Array.Find(menuFoods, food => food.imgID == copy.imgID)?.PutPieceOnPlate();
        }
    }

    /// <summary>Whether a dropped piece landed on the clear button or the bin; it is then thrown away with a sound.</summary>
    public bool ThrownAwayFood(Collider collider)
    {
        // This only tests and plays the sound. The caller must still call RemoveFood and destroy
        // the piece, as Template48Food does on pointer up.
        if (btnClear.Exists() && collider.IsTouching(btnClear))
        {
            PlayDropSound();
            return true;
        }
        if (trashBinCollider.Exists() && trashBinCollider.Owner.IsActive && collider.IsTouching(trashBinCollider))
        {
            PlayDropSound();
            ShowTrashBin(false);
            return true;
        }
        return false;
    }

    /// <summary>
    /// Hiding plays the END animation if the bin has one and leaves the object active here; without
    /// one, the bin is switched off at once.
    /// </summary>
    public void ShowTrashBin(bool show)
    {
        if (!trashBin.Exists()) return;
        if (show)
        {
            trashBin.Owner.SetActive(true);
            trashBin.TriggerEvent(PlayObj.Event.START);
        }
        else if (trashBin.HasAnimationSlot(PlayObj.Event.END))
        {
            trashBin.TriggerEvent(PlayObj.Event.END);
        }
        else
        {
            trashBin.Owner.SetActive(false);
        }
    }

    /// <summary>A small order may be handed straight to the guest.</summary>
    public bool FoodDraggedDirectlyToClient(Collider collider) =>
        orderFoods is { Count: < 2 } && clients.Length > 0 && Client.Get<PolygonCollider>() is { } guest && guest.Owner.IsActive && collider.IsTouching(guest);

    public void RemoveLastFood()
    {
        if (spawnedFoods.Count > 0)
        {
            // Since a bottom food sits at index 0, it is taken only when nothing else is left on
            // the plate.
            var last = spawnedFoods[^1];
            spawnedFoods.RemoveAt(spawnedFoods.Count - 1);
            last.Owner.Destroy();
        }
        BottomFirstRule();
    }

    /// <summary>A tap on money on the table. Money that has been taken pays no more while it fades.</summary>
    public void CollectCoins(Template48Money money)
    {
        if (money.collected) return;
        // Each tap pays the whole coinValue; it isn't shared out among the money on the table.
        Earnings.Pay(coinValue, expValue, moneyPosition);
        // OnFrame repeats this test, so play also resumes when the last money goes in some other
        // way, such as being switched off.
        if (IsMoneyCollected()) state = STAT_ENABLED;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        orderCard.Owner.SetActive(false);
        foreach (var money in moneyList)
        {
            if (money.Owner.Get<PlayObj>() is { } coin) coin.onClick += () => CollectCoins(money);
            money.Owner.SetActive(false);
        }
    }

    protected override void OnStart()
    {
        base.OnStart();
        trashBin.OrNull()?.Owner.SetActive(false);
        clients = [.. Scene.FindAll<Template48Client>()];
        foreach (var client in clients) client.Owner.SetActive(false);
        menuFoods = [.. Scene.FindAll<Template48Food>()];
        foreach (var food in menuFoods)
        {
            // Subscribed once per food for the life of the scene; a second subscription would put
            // each piece on the plate list twice.
            food.spawnedFoodEvent.AddListener(AddFoodToList);
            (food.foodType switch
            {
                Template48Food.FoodType.TOP_FOOD => topFoods,
                Template48Food.FoodType.MID_FOOD => midFoods,
                _ => bottomFoods,
            }).Add(food);
        }
        hasBottomFood = bottomFoods.Count > 0;
        if (clients.Length == 0) Log.Warning($"Scene \"{Scene.Name}\" has no guests, so nobody can be served.");
        else StartRoutine(NewClient(), "NewClient");
        // Without table money the pay is given at once, from the plate marker's position.
        if (moneyList.Count == 0) moneyPosition = Scene.Find<Template48FoodTarget>()?.Transform.Position ?? Vector3.Zero;

        if (Scene.Find("btn_clear") is { } clear)
        {
            btnClear = clear.Add<BoxCollider>(box => box.IsTrigger = true);
            clear.Get<PlayObj>()?.onClick += RemoveLastFood;
            // The drop sound for both the clear button and the bin plays through this source.
            audioSource = clear.Add<AudioSource>();
        }
        // Locks the menu until an order is out. NewOrder waits at least a frame before PlaceOrder
        // unlocks it, so this can't undo that unlock.
        DisableFoods(false);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (state == STAT_COLLECTING_MONEY && IsMoneyCollected()) state = STAT_ENABLED;
        else if (state != STAT_ENABLED) return;

        // No button ends the order: the plate is judged as soon as it holds as many pieces as were
        // ordered, right or wrong.
        if (orderFoods != null && spawnedFoods.Count > 0 && spawnedFoods.Count == orderFoods.Count)
        {
            // Must run before ConsumeFoods, which empties the list that is compared here.
            GiveCoinsForFood();
            ConsumeFoods(true);
        }
        // Reached only in STAT_ENABLED, and clientServed rises only after a guest has left, so the
        // ending waits for the last guest to go and for the table money to be taken.
        if (clientServed == clientsAmount) PlayEndAnimationsAndSounds();
    }

    /// <summary>
    /// Writes both positions so they agree at once: stacking reads the play object's position,
    /// while the card layout reads the transform's.
    /// </summary>
    private static void Place(PlayObj piece, Vector3 position) => piece.position = piece.Transform.Position = position;

    private static float AreaMaxY(PlayObj piece) => piece.Get<Template48FoodCont>()?.areaMaxY ?? 0;

    private static float AreaMinY(PlayObj piece) => piece.Get<SpriteRenderer>() == null ? 0 : piece.Get<Template48FoodCont>()?.areaMinY ?? 0;

    /// <summary>
    /// Switches only the renderer, so the object stays active while it is hidden.
    /// </summary>
    private static void SetVisible(PlayObj shown, bool visible)
    {
        if (shown.Get<SpriteRenderer>() is { } picture) picture.Enabled = visible;
        else shown.Get<MeshRenderer>()?.Enabled = visible;
    }

    /// <summary>Waits for an animation slot to come to rest: until two frames in a row read the same completion.</summary>
    private static IEnumerator<Wait> Settle(PlayObj playObj, PlayObj.Event slot)
    {
        float previous = NoReading;
        while (true)
        {
            int reading = playObj.AnimationSlotCompletedPercentage(slot);
            // Readings of 0, 60, 100, 100 end the wait at the fourth. The first can't match, so at
            // least one frame passes.
            if (reading == previous) yield break;
            previous = reading;
            yield return Wait.Frame;
        }
    }

    /// <summary>
    /// Despite the name, true makes the foods touchable and false locks them. A food whose piece is
    /// in flight takes up the new value when it lands.
    /// </summary>
    private void DisableFoods(bool enable)
    {
        foreach (var food in menuFoods) food.DisableCollider(enable);
    }

    private void DisableFoodsByType(Template48Food.FoodType type)
    {
        foreach (var food in menuFoods.Where(food => food.foodType == type)) food.DisableCollider(false);
    }

    /// <summary>
    /// Locks middle and top foods again when the plate has been emptied by hand. It unlocks
    /// nothing; AddFoodToList does that when a piece lands.
    /// </summary>
    private void BottomFirstRule()
    {
        if (spawnedFoods.Count > 0 || stacking || !hasBottomFood || !firstItemMustBeBottomFood) return;
        DisableFoodsByType(Template48Food.FoodType.MID_FOOD);
        DisableFoodsByType(Template48Food.FoodType.TOP_FOOD);
    }

    private IEnumerator<Wait> NewClient()
    {
        // The local client is the number of orders started, less one. It begins at -1, so with
        // clientServed 0 the first order starts and client becomes 0; the loop then idles until
        // clientServed is 1. With clientsAmount 2, orders start at 0 and 1 and the loop ends at 2.
        for (int client = -1; clientServed != clientsAmount;)
        {
            if (clientServed == client || state == STAT_COLLECTING_MONEY)
            {
                yield return Wait.Frame;
                continue;
            }
            spawnedFoods = [];
            StartRoutine(NewOrder(), "NewOrder");
            client++;
        }
    }

    private IEnumerator<Wait> NewOrder()
    {
        // The same guest may be drawn twice running. The index then stays put until this guest has
        // left, so judging and leaving act on the same one.
        clientIndex = Chance.Range(0, clients.Length);
        var guest = Client.playObj.OrNull() ?? Client.Owner.Require<PlayObj>();
        guest.Owner.SetActive(true);
        // This guest may have left by its END animation on an earlier visit, so that is stopped
        // before START begins.
        guest.StopSlotAnimation(PlayObj.Event.END);
        guest.TriggerEvent(PlayObj.Event.START);
        // Hidden for one frame, so the guest isn't seen before START has begun to pose it.
        SetVisible(guest, false);
        yield return Wait.EndOfFrame;
        SetVisible(guest, true);
        if (guest.HasAnimationSlot(PlayObj.Event.START)) yield return Wait.For(Settle(guest, PlayObj.Event.START));

        orderCard.StopSlotAnimation(PlayObj.Event.END);
        orderCard.Owner.SetActive(true);
        SetVisible(orderCard, false);
        yield return Wait.EndOfFrame;
        SetVisible(orderCard, true);
        var area = Client.orderCardArea;
        var cardAt = new Vector3(area.X, area.Y, orderCard.Transform.Position.Z);
        Place(orderCard, cardAt);
        if (orderCard.HasAnimationSlot(PlayObj.Event.START))
        {
            orderCard.TriggerEvent(PlayObj.Event.START);
            yield return Wait.For(Settle(orderCard, PlayObj.Event.START));
        }
        // Comes after the card has settled, because the order is scaled and placed by the card's
        // size and position.
        PlaceOrder();
    }

    /// <summary>Draws the order and lays its small copies out on the card, bottom food first.</summary>
    private void PlaceOrder()
    {
        orderFoods = [];
        // The upper bound is exclusive, hence the + 1: a minimum of 1 and a maximum of 3 give 1, 2
        // or 3.
        int count = Chance.Range(minIngredientsAmount, maxIngredientsAmount + 1);

        // Without stacking the plate holds one piece of each kind, and a longer order could never be served.
        if (!stacking) count = Math.Min(count, KindsOnTheMenu());
        for (int i = 0; i < count; i++)
        {
            // With bottom and top foods on the menu, an order of 4 is bottom, middle, middle, top;
            // of 2, bottom and top; of 1, just a bottom. If either kind is missing, each place is
            // drawn from the whole menu.
            var list = bottomFoods.Count == 0 || topFoods.Count == 0 ? [.. menuFoods]
                : i == 0 ? bottomFoods
                : i == count - 1 ? topFoods
                : midFoods.Count > 0 ? midFoods
                : MiddleStandIns();
            if (list.Count > 0) RandomFood(i, i == 0 ? 0 : orderFoodOffsetY, list);
        }

        cont = new SceneObject("order_foods");
        var box = OrderBounds();
        // Set at the middle of the order before the copies join it, so that the scaling and the
        // move below act about that middle and the order ends up centred on the card.
        cont.Transform.Position = box.Centre.WithZ(0);
        foreach (var copy in orderFoods) copy.Owner.SetParent(cont);
        cont.Transform.LocalScale = new Vector3(FitToCard(box), FitToCard(box), 1);
        // The card's first child, if it has one, marks where the order goes; otherwise it goes to
        // the card's own position.
        var anchor = orderCard.Owner.Children.Count > 0 ? orderCard.Owner.Children[0].Transform : orderCard.Transform;
        cont.Transform.Position = new Vector3(anchor.Position.X, anchor.Position.Y, cont.Transform.Position.Z);

        // Unlock everything first, then lock the two kinds; the other way round the locks would be
        // lost.
        DisableFoods(true);
        if (!stacking && hasBottomFood && firstItemMustBeBottomFood)
        {
            DisableFoodsByType(Template48Food.FoodType.MID_FOOD);
            DisableFoodsByType(Template48Food.FoodType.TOP_FOOD);
        }
    }

    /// <summary>How many of the three kinds of food the menu has. A plain loop: a set of the kinds would compile its code in the middle of the first order.</summary>
    private int KindsOnTheMenu()
    {
        bool bottom = false, middle = false, top = false;
        foreach (var food in menuFoods)
        {
            bottom |= food.foodType == Template48Food.FoodType.BOTTOM_FOOD;
            middle |= food.foodType == Template48Food.FoodType.MID_FOOD;
            top |= food.foodType == Template48Food.FoodType.TOP_FOOD;
        }
        // Counts kinds, not foods: five middle foods and one bottom food give 2.
        return (bottom ? 1 : 0) + (middle ? 1 : 0) + (top ? 1 : 0);
    }

    /// <summary>A menu without middle foods fills the middle of a tall order from the rest, but a bottom food only ever lies at the bottom.</summary>
    private List<Template48Food> MiddleStandIns()
    {
        var standIns = menuFoods.Where(food => food.foodType != Template48Food.FoodType.BOTTOM_FOOD).ToList();
        return standIns.Count > 0 ? standIns : [.. menuFoods];
    }

    private void RandomFood(int index, float offsetY, List<Template48Food> foods)
    {
        var source = Chance.Pick(foods);
        var copy = source.SpawnFood();
        source.PlayOrderSound();
        orderFoods!.Add(copy);
        copy.Get<SpriteRenderer>()?.Order = OrderCopyOrder;
        // The first copy keeps the plate marker's height, where SpawnFood put it. If that is 2 and
        // its areaMaxY 0.4, the next offset is 2.4; a food with areaMinY -0.2 then goes to 2.6, so
        // its bottom line is at 2.4. A decorating food keeps its spawn height.
        float height = index == 0 || source.decorateItem ? copy.Transform.Position.Y : offsetY - source.areaMinY;
        Place(copy, new Vector3(copy.Transform.Position.X, height, -OrderDepthStep * index));
        orderFoodOffsetY = height + source.areaMaxY;
    }

    private Rect OrderBounds()
    {
        // Starts as null so that the first copy sets the box; starting from an empty rectangle
        // would stretch it to the origin.
        Rect? box = null;
        foreach (var copy in orderFoods!)
        {
            var size = (copy.Get<SpriteRenderer>()?.Sprite?.Size ?? Vector2.Zero) * copy.Transform.LocalScale.XY();
            var area = Rect.Around(copy.Transform.Position.XY(), size);
            box = box is { } union ? Rect.Between(Vector2.Min(union.Min, area.Min), Vector2.Max(union.Max, area.Max)) : area;
        }
        return box ?? default;
    }

    /// <summary>Shrinks the order to fit the card, but never below half size nor above full size.</summary>
    private float FitToCard(Rect box)
    {
        var card = orderCard.Get<SpriteRenderer>()?.Sprite?.Size ?? Vector2.Zero;
        float cardHeight = card.Y * orderCard.Transform.LocalScale.Y, cardWidth = card.X * orderCard.Transform.LocalScale.X;
        // One unit of the card's height is left free. A card 4 wide and 5 high with an order 2
        // wide and 6 high gives 2 by width and 4 / 6 = 0.67 by height, so 0.67 is used; an order
        // 10 high gives 0.4, which is raised to 0.5.
        float byHeight = MathF.Abs(cardHeight - 1) / box.Size.Y, byWidth = MathF.Abs(cardWidth) / box.Size.X;
        float scale = MathF.Min(byWidth, byHeight);
        // An order with no size divides by zero, which yields infinity or NaN; it is then shown at
        // full size.
        if (scale > 1 || scale < 0 || !float.IsFinite(scale)) scale = 1;
        return MathF.Max(scale, SmallestOrderScale);
    }

    /// <summary>Removes every piece of one kind from the plate.</summary>
    private void SwapFood(Template48Food.FoodType type)
    {
        // ToList takes a snapshot, because removing from the list while it is being enumerated
        // would throw.
        foreach (var piece in spawnedFoods.Where(piece => piece.Get<Template48FoodCont>()?.foodType == type).ToList())
        {
            spawnedFoods.Remove(piece);
            piece.Owner.Destroy();
        }
    }

    private void GiveCoinsForFood()
    {
        var order = orderFoods!;
        var (n, p) = (order.Count, spawnedFoods.Count);
        // Pieces are the same when their imgID is. Stacking compares place by place; otherwise
        // each ordered copy only needs a match somewhere on the plate.
        int matches = stacking
            ? Enumerable.Range(0, Math.Min(n, p)).Count(j => order[j].imgID == spawnedFoods[j].imgID)
            : order.Count(copy => spawnedFoods.Exists(piece => piece.imgID == copy.imgID));
        var client = Client;
        // More than half must match for a good plate: 3 of 4 is good, but 2 of 4 or 1 of 2 is
        // wrong and pays nothing. Halves round down, so giveCoins 5 pays 2. After a wrong plate
        // the guest still leaves and counts as served.
        if (n == p && matches == n)
        {
            client.playObj.TriggerEvent(PlayObj.Event.PERFECT);
            client.PlaySound(client.perfectSound);
            (coinValue, expValue) = (giveCoins, giveExp);
            GiveCoins();
        }
        else if (matches > n * 0.5f && matches >= 1)
        {
            client.playObj.TriggerEvent(PlayObj.Event.CORRECT);
            client.PlaySound(client.goodSound);
            (coinValue, expValue) = (giveCoins / 2, giveExp / 2);
            GiveCoins();
        }
        else
        {
            client.playObj.TriggerEvent(PlayObj.Event.WRONG);
            client.PlaySound(client.wrongSound);
        }

        // Setting orderFoods to null here keeps the next frame from judging and paying for the
        // same plate again.
        DestroyOrder(true);
        StartRoutine(ClientExitFromScene(), "ClientExitFromScene");
        DisableFoods(false);
    }

    /// <summary>Takes the order off the card. The copies simply go; there is nothing to animate.</summary>
    private void DestroyOrder(bool animate)
    {
        _ = animate;
        cont.OrNull()?.Destroy();
        orderFoods = null;
    }

    private void GiveCoins()
    {
        if (moneyList.Count == 0)
        {
            Earnings.Pay(coinValue, expValue, moneyPosition);
            return;
        }
        // A perfect plate lays out all the money. With giveCoins 10, a good plate is worth 5,
        // which differs, so the loop stops after the first.
        foreach (var money in moneyList)
        {
            money.GiveCoins();
            if (coinValue != giveCoins) break;
        }
        state = STAT_COLLECTING_MONEY;
    }

    /// <summary>
    /// Money that was not laid out is inactive and counts as collected, so a good plate waits only
    /// for its single piece. An empty list gives true.
    /// </summary>
    private bool IsMoneyCollected() => moneyList.TrueForAll(money => !money.Exists() || money.collected || !money.Owner.IsActive);

    private void ConsumeFoods(bool animate)
    {
        foreach (var piece in spawnedFoods)
        {
            // draggedDirectlyToClient describes the last piece that arrived; food handed to the
            // guest vanishes at once instead of fading on the plate.
            if (animate && piece.HasAnimationSlot(PlayObj.Event.END) && !draggedDirectlyToClient) StartRoutine(FadeOutSpawnedFood(piece));
            else piece.Owner.Destroy();
        }
        spawnedFoods = [];
        // Fading pieces stay in the scene for a while after the plate is emptied, so their plate
        // component is switched off meanwhile.
        foreach (var piece in Scene.FindAll<Template48FoodCont>()) piece.Enabled = false;
    }

    private static IEnumerator<Wait> FadeOutSpawnedFood(PlayObj piece)
    {
        yield return Wait.Seconds(FadeOutDelaySeconds);
        // The piece may have been destroyed during the delay.
        if (!piece.Exists()) yield break;
        piece.TriggerEvent(PlayObj.Event.END);
        if (piece.HasAnimationSlot(PlayObj.Event.END)) yield return Wait.For(Settle(piece, PlayObj.Event.END));
        piece.Owner.Destroy();
    }

    private IEnumerator<Wait> ClientExitFromScene()
    {
        if (orderCard.HasAnimationSlot(PlayObj.Event.END))
        {
            orderCard.TriggerEvent(PlayObj.Event.END);
            yield return Wait.For(Settle(orderCard, PlayObj.Event.END));
        }
        else
        {
            orderCard.Owner.SetActive(false);
        }

        // Still the guest who was served, because NewOrder can't draw another index until
        // clientServed rises below.
        var guest = Client.playObj;
        guest.TriggerEvent(PlayObj.Event.END);
        if (guest.HasAnimationSlot(PlayObj.Event.END)) yield return Wait.For(Settle(guest, PlayObj.Event.END));
        guest.StopParticle(PlayObj.Event.CORRECT);
        guest.StopParticle(PlayObj.Event.WRONG);
        guest.StopParticle(PlayObj.Event.PERFECT);
        guest.Owner.SetActive(false);
        // Must stay last: it lets NewClient bring the next guest and, after the last one, lets
        // OnFrame start the ending.
        clientServed++;
    }

    private void PlayDropSound() =>
        AudioPlayer.PlayAudioClip(onFoodDropSound.audioClip, audioSource, onFoodDropSound.audioVoulme, onFoodDropSound.soundEndCheck);
}
