/*
 * Serves one order in each pass of the loop: waits for the order, taps a food with the same imgID
 * for each item, collects the money if the cafe has come to that, and starts again until the cafe
 * is ending.
 */
using Builder;

namespace Pommelbee.Harness;

/// <summary>Builds each guest's order from the bottom up with taps, and picks up the coins.</summary>
public sealed class BearCafePlayer : IScenePlayer
{
    public string SceneName => "Bear Cafe (25)";

    public void Play(TestGame game)
    {
        var cafe = game.Find<Template48>();
        while (!cafe.IsEnding)
        {
            game.RunUntil(() => cafe.orderFoods != null || cafe.IsEnding, seconds: 5);
            if (cafe.IsEnding) return;
            // A copy is walked because each tap runs the game, which may change the order
            // meanwhile.
            foreach (var copy in cafe.orderFoods!.ToList())
            {
                game.Tap(game.All<Template48Food>().First(food => food.imgID == copy.imgID)).RunFor(0.2f);
            }
            game.Step(2);
            if (cafe.state != Template48.STAT_COLLECTING_MONEY) continue;
            game.RunFor(0.5f);
            foreach (var money in cafe.moneyList.Where(money => !money.collected)) game.Tap(money).RunFor(0.2f);
            // Without this wait the next pass could take the order just served for a new one.
            game.RunUntil(() => cafe.orderFoods == null, seconds: 1);
        }
    }
}
