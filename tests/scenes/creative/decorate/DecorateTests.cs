/*
 * Checks decorating a cake: tapping a cell puts a copy of its item on the picture, and copies can
 * be dragged, binned, bought and restored. `Build` lays out the scene with three items, whose
 * place in the list gives the cell's name: "category 0" is the cherry and "category 1" the
 * strawberry. `Copies` finds what was placed by the owner's name. Saved data outlives `Restart`,
 * but scene objects do not, so tests look up cells and copies again after it.
 */
using Builder;
using static Pommelbee.Tests.CreativeFixtures;
using static Pommelbee.Tests.Pickers;

namespace Pommelbee.Tests;

public class DecorateTests
{
    private static readonly Vector2 BinAt = new(3.5f, -2.5f);

    [Fact]
    public void Placed_decorations_are_dragged_about_binned_and_there_after_a_restart()
    {
        using var game = TestGame.With(("Cake", Build));
        game.RunFor(0.5f).Tap(Cell(game, "category 0")).Tap(Cell(game, "category 0"));
        var copies = Copies("cherry");
        Assert.Equal(2, copies.Count);
        AssertNear(new(0, 1), copies[0].Transform.Position.XY(), 0.01f);
        Assert.True(copies[1].Transform.Position.Z < copies[0].Transform.Position.Z, "A newer copy must lie in front.");

        game.Drag(copies[1].Owner, BinAt).Step(2);
        Assert.Equal([copies[0]], Copies("cherry"));
        var list = game.Find<ScrollView>().Get<UiRect>()!.Bounds;
        // Lets the copy go behind the list, where a child could not reach it again. It must come
        // out to the right of the list's edge and keep its height of 1.
        game.Drag(copies[0].Owner, new Vector2(list.Centre.X, 1)).RunFor(1);
        Assert.True(copies[0].Get<Collider>()!.Bounds.Left > list.Right, "The copy stayed behind the list.");
        // The expected x is the copy's own, so this compares only the height.
        AssertNear(new(copies[0].Transform.Position.X, 1), copies[0].Transform.Position.XY(), 0.01f);

        game.Drag(copies[0].Owner, new Vector2(2, 1)).Step();
        Assert.False(game.Find<Template45>().binObjRenderer!.Enabled);

        game.Tap("btn_next").RunFor(0.5f);
        game.Restart().RunFor(0.5f);
        var restored = Assert.Single(Copies("cherry"));
        AssertNear(new(2, 1), restored.Transform.Position.XY(), 0.02f);
    }

    [Fact]
    public void A_cell_bought_with_coins_stays_bought_after_a_restart()
    {
        using var game = TestGame.With(("Cake", camera => Build(camera, cherryPrice: 20)));
        game.Step().Find<CoinSystem>().Coins = 50;
        var cell = Cell(game.RunFor(0.5f), "category 0");
        Assert.NotNull(cell.Owner.Child("coins_lock"));

        game.Tap(cell).RunFor(0.5f);
        // The first tap on a priced cell places nothing. The copy and the charge of 20 from 50
        // coins come with the buy button.
        Assert.Empty(Copies("cherry"));
        game.Tap(game.Find("buy_popup/buy")).RunFor(1);
        Assert.Equal(30, game.Find<CoinSystem>().Coins);
        Assert.Single(Copies("cherry"));
        // The purchase is stored under its own key with an `item_index` of -1 and no position.
        // Where the cherry was put is kept apart from this, under `UsedKey`.
        Assert.Equal("""{"bought_items":[{"category":0,"pos_x":0,"pos_y":0,"item_index":-1,"depth_index":0}]}""", SavedData.GetString(SavedItemList.BoughtKey("1"), null));

        // The cherry put on the cake comes back with it, and another costs nothing.
        game.Restart().RunFor(0.5f);
        cell = Cell(game, "category 0");
        Assert.Empty(cell.Owner.Children);
        Assert.Single(Copies("cherry"));
        game.Tap(cell).RunFor(0.5f);
        Assert.Equal((2, 30), (Copies("cherry").Count, game.Find<CoinSystem>().Coins));
    }

    [Fact]
    public void A_list_keeps_at_most_a_hundred_copies_and_drops_the_oldest()
    {
        using var game = TestGame.With(("Cake", Build));
        game.RunFor(0.5f);
        var cell = Cell(game, "category 1");
        for (int i = 0; i < 100; i++) game.Tap(cell);
        // A greater z lies further back and newer copies go in front, so the smallest negated z
        // picks out the oldest copy.
        var first = Copies("strawberry").MinBy(copy => -copy.Transform.Position.Z)!;
        // Two taps beyond the hundred make 102 in all, so the two oldest must go, `first` among
        // them.
        game.Tap(cell).Tap(cell).Step();
        Assert.Equal(100, Copies("strawberry").Count);
        Assert.False(first.Exists());
    }

    [Fact]
    public void A_decoration_placed_after_a_restart_lies_in_front_of_those_restored()
    {
        using var game = TestGame.With(("Cake", Build));
        var cell = Cell(game.RunFor(0.5f), "category 0");
        for (int i = 0; i < 3; i++) game.Tap(cell);
        game.Tap("btn_next").RunFor(0.5f);

        game.Restart().RunFor(0.5f);
        var restored = Copies("cherry");
        Assert.Equal(3, restored.Count);
        game.Tap(Cell(game, "category 0"));
        var placed = Assert.Single(Copies("cherry").Except(restored));
        // Compared with the smallest z of the restored copies, the frontmost one, so the new copy
        // has to lie in front of all three.
        Assert.True(placed.Transform.Position.Z < restored.Min(copy => copy.Transform.Position.Z), "The new decoration went behind the old ones.");
    }

    [Fact]
    public void A_copy_put_in_the_bin_no_longer_counts_towards_the_limit()
    {
        using var game = TestGame.With(("Cake", Build));
        // A limit of 1 still lets two copies stand together, as the reads of `[0]` and `[1]` below
        // need. If the binned copy went on counting, the third tap would take `kept` away as the
        // oldest.
        game.RunFor(0.5f).Find<ScrollView>().Owner.Require<CategoryController>().itemsLimit = 1;
        var cell = Cell(game, "category 1");
        game.Tap(cell).Tap(cell);
        var (kept, binned) = (Copies("strawberry")[0], Copies("strawberry")[1]);
        game.Drag(binned.Owner, BinAt).Step(2);
        game.Tap(cell).Step();
        Assert.True(kept.Exists(), "The copy still on show was taken away.");
        Assert.Equal(2, Copies("strawberry").Count);
    }

    /// <summary>
    /// An empty string is simply no list and gives no warning. Text cut short, or an array where an
    /// object is expected, restores nothing and warns. In the fourth row the one good entry is
    /// restored, while the 5 and the entry without the needed fields are skipped with a warning.
    /// </summary>
    [Theory]
    [InlineData("", 0, false)]
    [InlineData("""{"items":[{"category":0,"pos_x":1.5,"pos_y":-0.25,"item_index":-2,"depth_index":-1.02}]}""", 1, false)]
    [InlineData("""{"it""", 0, true)]
    [InlineData("""{"items": [ {"category":0, "pos_x":600, "pos_y":200, "item_index":-2, "depth_index":0}, 5, {"x":1} ]}""", 1, true)]
    [InlineData("[1,2]", 0, true)]
    public void A_saved_list_that_is_short_or_written_otherwise_restores_what_it_can_and_says_what_it_skipped(string stored, int restored, bool warned)
    {
        using var game = TestGame.With(("Cake", Build));
        // Stored before any frame is run, so the list is there when the scene comes to read it.
        SavedData.SetString(SavedItemList.UsedKey("1"), stored);
        game.RunFor(0.5f);
        Assert.Equal(restored, Copies("cherry").Count);
        Assert.Equal(warned, game.Log.Exists(entry => entry.Kind == LogKind.Warning && entry.Text.Contains(SavedItemList.UsedKey("1"), StringComparison.Ordinal)));
        // Only the row with 600 gets here. Its position of (600, 200) is not taken as world units
        // but lands at (0.44, 0.74).
        if (restored == 1 && stored.Contains("600", StringComparison.Ordinal)) AssertNear(new(0.44f, 0.74f), Copies("cherry")[0].Transform.Position.XY(), 0.001f);
    }

    private static List<DecorateItem> Copies(string name) => Scene.FindAll<DecorateItem>().FindAll(item => item.Owner.Name == name);

    private static void AssertNear(Vector2 expected, Vector2 actual, float tolerance) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"Expected {expected}, found {actual}.");

    /// <summary>
    /// `With` takes a builder with the camera as its one argument, so this overload stands for the
    /// scene where the cherry is free.
    /// </summary>
    private static void Build(SceneObject camera) => Build(camera, cherryPrice: 0);

    private static void Build(SceneObject camera, int cherryPrice)
    {
        var scene = Controller<Template45>(camera);
        CoinCounter();
        BuyPopup();
        scene.saveProgress = true;
        Picture("cake", "props/cake", new(1, 0));
        var bin = Picture("bin_obj", "props/bucket", BinAt);
        bin.Add<PolygonCollider>(collider => collider.IsTrigger = true);
        Picture("btn_next", "props/ball", new(4, 3));
        // The order matters: the tests and the saved lists refer to these items by category
        // number, so moving one breaks both.
        BuildOne([Item("cherry", "props/cherry", new(0, 1), cherry => cherry.lockedWithCoins = cherryPrice), Item("strawberry", "props/strawberry", new(1, 1)), Item("flower", "props/flower-red", new(2, 1))]);
    }
}
