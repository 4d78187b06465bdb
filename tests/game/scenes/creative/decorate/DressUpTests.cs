/*
 * Builds a small dressing scene with two lists, hats and flowers, and works it through taps and
 * drags on the picker cells. Whether an item is worn is read from its object being active. Build
 * runs for each game, and the restart then has to bring the choice back from saved progress.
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
        Assert.DoesNotContain(Scene.FindAll<CategoryController>(), list => list.categoryID == 0 && list.Get<ScrollView>() == null);
        // Yellow goes on, pink replaces it, and the second tap on pink takes it off, so neither
        // flower is left.
        game.Tap(Cell(game, "item 1-1")).Tap(Cell(game, "item 1-0")).Tap(Cell(game, "item 1-0"));
        Assert.Equal((false, false), (Shown("flower pink"), Shown("flower yellow")));
        game.Tap(Cell(game, "item 1-1")).RunFor(0.5f);

        game.Restart().RunFor(0.5f);
        Assert.Equal((false, true, false, true), (Shown("hat red"), Shown("hat blue"), Shown("flower pink"), Shown("flower yellow")));
    }

    [Fact]
    public void Dragging_a_list_chooses_nothing()
    {
        using var game = TestGame.With(("Dress", Build));
        var cell = Cell(game.RunFor(0.5f), "item 0-0");
        var from = PlayerActions.TouchPoint(cell.Owner);
        game.Drag(from, from + new Vector2(0, 1.2f));
        Assert.False(Shown("hat red"));
        // This drag starts 0.6 above the cell's touch point and ends 0.6 below it, so it crosses
        // the cell without starting or ending there.
        game.Drag(from + new Vector2(0, 0.6f), from - new Vector2(0, 0.6f));
        Assert.False(Shown("hat red") || Shown("hat blue"));
    }

    /// <summary>
    /// Items not worn are inactive, so a search without them would return null here.
    /// </summary>
    private static bool Shown(string name) => Scene.Find(name, includeInactive: true)!.IsActive;

    private static void Build(SceneObject camera)
    {
        var scene = Controller<Template45>(camera);
        (scene.dressupMode, scene.saveProgress) = (true, true);
        Picture("bee", "cast/bee", new(1, 0));
        var hats = new List<SceneObject> { Item("hat red", "props/balloon-red", new(1, 1.5f)), Item("hat blue", "props/balloon-blue", new(1, 1.5f)) };
        var flowers = new List<SceneObject> { Item("flower pink", "props/flower-pink", new(1, -1)), Item("flower yellow", "props/flower-yellow", new(1, -1)) };
        // The order of the lists gives the category number: hats are 0 and flowers 1, so "item
        // 1-0" is the pink flower.
        Pickers.Build([("props/balloon-yellow", hats), ("props/flower-blue", flowers)]);
    }
}
