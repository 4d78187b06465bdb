/*
 * Checks dressing up a bee from two lists, hats as category 0 and flowers as category 1. `Build`
 * makes the items once, and wearing one switches its object on instead of making a copy, so the
 * tests ask `Shown` whether an object is active. Cells are named "item list-place", and the
 * flowers can be tapped only after "category 1" has opened their list.
 */
using Builder;
using static Pommelbee.Tests.CreativeFixtures;
using static Pommelbee.Tests.Pickers;

namespace Pommelbee.Tests;

public class DressUpTests
{
    [Fact]
    public void An_outfit_is_worn_one_item_a_list_at_a_time_and_is_there_after_a_restart()
    {
        using var game = TestGame.With(("Dress", Build));
        game.RunFor(0.5f).Tap(Cell(game, "item 0-0")).Tap(Cell(game, "item 0-1"));
        Assert.Equal((false, true), (Shown("hat red"), Shown("hat blue")));

        game.Tap(Cell(game, "category 1")).Step();
        // The hats' list must be gone once the flowers' list opens. Controllers that carry a
        // `ScrollView` of their own are passed over, as one of them may also have the id 0.
        Assert.DoesNotContain(Scene.FindAll<CategoryController>(), list => list.categoryID == 0 && list.Get<ScrollView>() == null);
        // The second tap on the same cell takes the flower off again, which is why neither flower
        // shows afterwards.
        game.Tap(Cell(game, "item 1-1")).Tap(Cell(game, "item 1-0")).Tap(Cell(game, "item 1-0"));
        Assert.Equal((false, false), (Shown("flower pink"), Shown("flower yellow")));
        game.Tap(Cell(game, "item 1-1")).RunFor(0.5f);
        // The blue hat and the yellow flower are second in their lists, yet both are saved with an
        // `item_index` of 0. The stored index is not the number in the cell's name, and the
        // restart below must bring back the same two items from it.
        const string Worn = """{"items":[{"category":0,"pos_x":0,"pos_y":0,"item_index":0,"depth_index":0},{"category":1,"pos_x":0,"pos_y":0,"item_index":0,"depth_index":0}]}""";
        Assert.Equal(Worn, SavedData.GetString(SavedItemList.UsedKey("1"), null));

        game.Restart().RunFor(0.5f);
        Assert.Equal((false, true, false, true), (Shown("hat red"), Shown("hat blue"), Shown("flower pink"), Shown("flower yellow")));
    }

    [Fact]
    public void A_chosen_cell_dips_its_frame_and_the_pointer_passing_over_it_does_not()
    {
        using var game = TestGame.With(("Dress", Build));
        var frame = Cell(game.RunFor(0.5f), "item 0-0").Owner.Parent!;
        // The dip is short: 0.1 s after the tap the frame is between 0.8 and 0.99 of its size, and
        // half a second later it is back at 1.
        game.Tap(frame.Children[0]).RunFor(0.1f);
        Assert.InRange(frame.Transform.LocalScale.X, 0.8f, 0.99f);
        game.RunFor(0.5f);
        Assert.Equal(1, frame.Transform.LocalScale.X, 0.001f);

        game.MoveTo(PlayerActions.TouchPoint(Cell(game, "item 0-1").Owner)).RunFor(0.2f);
        Assert.Equal(1, Cell(game, "item 0-1").Owner.Parent!.Transform.LocalScale.X, 0.001f);
    }

    [Fact]
    public void Dragging_a_list_chooses_nothing()
    {
        using var game = TestGame.With(("Dress", Build));
        var cell = Cell(game.RunFor(0.5f), "item 0-0");
        var from = PlayerActions.TouchPoint(cell.Owner);
        // The first drag starts on the cell and leaves it, while the second starts above that
        // place and passes over it. Neither may count as a tap.
        game.Drag(from, from + new Vector2(0, 1.2f));
        Assert.False(Shown("hat red"));
        game.Drag(from + new Vector2(0, 0.6f), from - new Vector2(0, 0.6f));
        Assert.False(Shown("hat red") || Shown("hat blue"));
    }

    [Fact]
    public void A_companion_comes_and_goes_with_its_item_and_an_incompatible_category_comes_off()
    {
        using var game = TestGame.With(("Dress", camera => Build(camera, flowersTakeOffHats: true)));
        game.RunFor(0.5f).Tap(Cell(game, "item 0-1"));
        Assert.Equal((true, true), (Shown("hat blue"), Shown("ribbon")));
        // The ribbon has no cell, so it can only come and go with the blue hat. Changing to the
        // red hat must take it off.
        game.Tap(Cell(game, "item 0-0"));
        Assert.Equal((true, false), (Shown("hat red"), Shown("ribbon")));

        game.Tap(Cell(game, "category 1")).Tap(Cell(game, "item 1-0"));
        Assert.Equal((false, true), (Shown("hat red"), Shown("flower pink")));
    }

    /// <summary>
    /// Items not worn are inactive, so the search has to include them. A name that is not in the
    /// scene throws here instead of giving false.
    /// </summary>
    private static bool Shown(string name) => Scene.Find(name, includeInactive: true)!.IsActive;

    private static void Build(SceneObject camera) => Build(camera, flowersTakeOffHats: false);

    private static void Build(SceneObject camera, bool flowersTakeOffHats)
    {
        var scene = Controller<Template45>(camera);
        (scene.dressupMode, scene.saveProgress) = (true, true);
        Picture("bee", "cast/bee", new(1, 0));
        var hats = new List<SceneObject> { Item("hat red", "props/balloon-red", new(1, 1.5f)), Item("hat blue", "props/balloon-blue", new(1, 1.5f)) };
        var flowers = new List<SceneObject> { Item("flower pink", "props/flower-pink", new(1, -1)), Item("flower yellow", "props/flower-yellow", new(1, -1)) };
        // This id has to equal the ribbon's `autoAddWithItem`, or the ribbon never appears.
        hats[1].Require<PlayObj>().objectID = "hat_blue";
        Item("ribbon", "props/leaf", new(1.4f, 1.2f)).Require<DecorateItem>().autoAddWithItem = "hat_blue";
        var picker = Pickers.Build([("props/balloon-yellow", hats), ("props/flower-blue", flowers)]);
        // Children without a controller give null and are skipped, and the last one found gets the
        // rule. It therefore depends on the order in which the picker adds its lists.
        if (flowersTakeOffHats) picker.Owner.Parent!.Children.Select(list => list.Get<CategoryController>()).Last(list => list != null)!.incompatibleCategories = [1];
    }
}
