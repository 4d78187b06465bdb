/*
 * Plays the sample's decorating scenes as a user would and checks what is placed, worn, saved and
 * restored. Taps go to cells found through BirthdayCakePlayer.Cell, and two tests let a player
 * class carry out a complete scene. Persistence is checked by restarting the game and querying the
 * scene afresh. Placed and Spot supply the items that carry item data and their flat positions for
 * the cake tests.
 */
using Builder;

namespace Pommelbee.Tests;

public class SampleDecorateTests
{
    [Fact]
    public void The_decorated_cake_is_there_after_a_restart()
    {
        using var game = TestGame.Open("Birthday Cake");
        new BirthdayCakePlayer().Play(game);
        // Sorting by horizontal position gives both runs the same order, so that items can be
        // compared pair by pair.
        var placed = Placed().Select(item => (item.Owner.Name, Spot(item))).OrderBy(spot => spot.Item2.X).ToList();
        Assert.Equal(4, placed.Count);
        game.SaveScreenshot("birthday-cake-end");
        game.RunUntil(() => !game.IsIn("Birthday Cake"));

        game.Restart().RunFor(0.5f);
        var restored = Placed().Select(item => (item.Owner.Name, Spot(item))).OrderBy(spot => spot.Item2.X).ToList();
        // Comparing the names first also compares the counts, which matters because Zip would
        // silently drop any surplus item.
        Assert.Equal(placed.Select(spot => spot.Name), restored.Select(spot => spot.Name));
        // Positions may differ by less than 0.002, which leaves room for rounding when they are
        // saved and read back.
        Assert.All(placed.Zip(restored), pair => Assert.True(Vector2.Distance(pair.First.Item2, pair.Second.Item2) < 0.002f, $"{pair.First} came back at {pair.Second}."));
    }

    [Fact]
    public void The_first_treat_of_each_list_lands_on_a_place_of_its_own()
    {
        using var game = TestGame.Open("Birthday Cake");
        for (int list = 0; list < 3; list++)
        {
            // List 0 is already open when the scene starts, so a category is tapped from list 1
            // onwards.
            if (list > 0) game.Tap(BirthdayCakePlayer.Cell(game, $"category {list}"));
            game.Tap(BirthdayCakePlayer.Cell(game, $"item {list}-0")).RunFor(0.3f);
        }
        var spots = Placed().Select(Spot).ToList();
        Assert.Equal(3, spots.Count);
        for (int i = 0; i < spots.Count; i++)
        {
            // Starting at i + 1 compares each pair once and keeps a spot from being measured
            // against itself, which would give distance 0.
            for (int j = i + 1; j < spots.Count; j++) Assert.True(Vector2.Distance(spots[i], spots[j]) > 0.5f, $"Two treats lie at {spots[i]} and {spots[j]}.");
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_cake_left_by_the_back_key_or_by_quitting_keeps_its_decorations(bool byBackKey)
    {
        using var game = TestGame.Open("Birthday Cake");
        // Two taps on the same cell place two treats; on the cake a second tap adds another and
        // does not take the first away.
        game.Tap(BirthdayCakePlayer.Cell(game, "item 0-0")).Tap(BirthdayCakePlayer.Cell(game, "item 0-0")).RunFor(0.3f);
        Assert.Equal(2, Placed().Count);
        // Without the back key the restart comes while the scene is still open, which is the
        // quitting case.
        if (byBackKey) game.PressKey(Key.Back).RunUntil(() => !game.IsIn("Birthday Cake"));

        game.Restart().RunFor(0.5f);
        Assert.Equal(2, Placed().Count);
    }

    [Fact]
    public void The_outfit_is_worn_again_after_a_restart_and_the_dressed_bee_takes_the_stage()
    {
        using var game = TestGame.Open("Dressing Up");
        new DressingUpPlayer().Play(game);
        game.RunUntilIn("Show Time");
        game.SaveScreenshot("show-time-dressed");
        var bee = game.Find("smart_obj").Get<SpriteRenderer>()!;
        // A different sprite from the plain bee shows that the stage uses the picture made in the
        // dressing scene.
        Assert.NotSame(Assets.Require<Sprite>("1/content/cast/bee"), bee.Sprite);

        game.Restart().RunFor(0.5f);
        // Titles are sorted because the order in which the scene returns the items is not what is
        // being tested.
        var worn = game.All<DecorateItem>().Select(item => item.Get<PlayObj>()!.gameObjectTitle).Order().ToList();
        Assert.Equal(["party hat", "party horn", "round glasses"], worn);
        // The picture of the dressed bee belongs on the stage; here it would show every item twice.
        Assert.Same(Assets.Require<Sprite>("1/content/cast/bee"), game.Find("bee").Get<SpriteRenderer>()!.Sprite);
    }

    [Fact]
    public void A_photo_of_the_dressed_bee_goes_into_the_gallery_and_the_back_button_puts_it_away()
    {
        using var game = TestGame.Open("Dressing Up");
        game.Tap(BirthdayCakePlayer.Cell(game, "item 0-0")).RunFor(0.5f);
        game.Tap("btn_take_photo").RunFor(2);
        var gallery = game.Find<PhotoGallery>();
        Assert.Single(gallery.photos!);
        // The arrows must know that the gallery is open, and the flag has to be cleared again once
        // it is put away.
        Assert.All(game.All<ScrollViewArrow>(), arrow => Assert.True(arrow.photoGalleryActive));

        game.Tap("btn_back").RunFor(1);
        Assert.False(gallery.Owner.IsActive);
        Assert.True(game.Find("btn_take_photo").IsActive);
        Assert.All(game.All<ScrollViewArrow>(), arrow => Assert.False(arrow.photoGalleryActive));
    }

    [Fact]
    public void A_video_watched_to_its_end_opens_a_locked_item_for_good_and_puts_it_on()
    {
        using var game = TestGame.Open("Dressing Up");
        // The cell belongs to the second list, so its category is opened first, and again after
        // the restart below.
        game.Tap(BirthdayCakePlayer.Cell(game, "category 1")).RunFor(0.3f);
        var cell = BirthdayCakePlayer.Cell(game, "item 1-1");
        Assert.NotNull(cell.Child("ad_lock"));
        // The tap waits until an ad can be shown for this location, for up to 5 seconds, since the
        // lock opens through a watched video.
        game.RunUntil(() => AdServices.CanShowAd(AdLocation.KEYWORD_DRESS_UP_ITEM), seconds: 5).Tap(cell).WatchAd();

        Assert.Empty(cell.Children);
        Assert.Contains(game.All<PlayObj>(), worn => worn.gameObjectTitle == "star glasses");
        // The purchase is stored by category 1 and item index 1, the same two numbers as in the
        // cell's name "item 1-1".
        Assert.Contains("""{"category":1,"pos_x":0,"pos_y":0,"item_index":1,"depth_index":0}""", SavedData.GetString(SavedItemList.BoughtKey("103"), ""), StringComparison.Ordinal);
        Assert.Equal(ScrollViewItem.GameState.ENABLED, cell.Require<ScrollViewItem>().state);

        game.Restart().RunFor(0.5f).Tap(BirthdayCakePlayer.Cell(game, "category 1")).RunFor(0.3f);
        Assert.Empty(BirthdayCakePlayer.Cell(game, "item 1-1").Children);
    }

    /// <summary>
    /// Items without itemData are left out, so an item that merely exists in the scene is not
    /// counted as placed.
    /// </summary>
    private static List<DecorateItem> Placed() => Scene.FindAll<DecorateItem>().FindAll(item => item.itemData != null);

    private static Vector2 Spot(DecorateItem item) => item.Transform.Position.XY();
}
