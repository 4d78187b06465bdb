/*
 * Taps cells to add items from two categories, drags one placed item aside and taps the next
 * button.
 */
using Builder;

namespace Pommelbee.Harness;

/// <summary>Puts cherries and flowers on the cake, moves one, and says it is done.</summary>
public sealed class BirthdayCakePlayer : IScenePlayer
{
    public string SceneName => "Birthday Cake (102)";

    public void Play(TestGame game)
    {
        game.Tap(Cell(game, "item 0-0")).Tap(Cell(game, "item 0-0")).RunFor(0.3f);
        // Each lookup runs after the tap before it, so category 1 is already chosen when its items
        // are sought.
        game.Tap(Cell(game, "category 1")).Tap(Cell(game, "item 1-1")).Tap(Cell(game, "item 1-2")).RunFor(0.3f);
        // Components without itemData are passed over, and First throws if none remains.
        var cherry = game.All<DecorateItem>().First(item => item.itemData != null);
        game.Drag(cherry.Owner, cherry.Transform.Position.XY() + new Vector2(0.8f, -0.4f)).RunFor(0.3f);
        game.Tap("btn_next");
    }

    public static SceneObject Cell(TestGame game, string name) => game.Find(name).Children[0];
}
