/*
 * Enters the hair salon from the map, lets its player style the client, and compares screen
 * captures from before and after.
 */
using Builder;
using static Pommelbee.Tests.CreativeFixtures;

namespace Pommelbee.Tests;

public class HairSalonSampleTests
{
    [Fact]
    public void Styling_the_hair_changes_it_the_curler_waits_for_coins_and_next_goes_back_to_the_house()
    {
        using var game = TestGame.Open("House");
        game.TapOnMap("hair salon").RunUntilIn("Hair Salon");
        // Only the area around the hair is compared, so changes elsewhere on the screen can't pass
        // for a new style.
        var hair = Rect.Around(game.Find("client").Transform.Position.XY() + new Vector2(0, 1.2f), new Vector2(4, 2.6f));
        var before = Screen.Capture();
        // The lock has to be checked before the player starts, while no coins have been spent in
        // the scene.
        Assert.True(game.Find<Template52HairShaper>().draggableLock!.IsLocked());

        new HairSalonPlayer().Play(game);
        game.SaveScreenshot("hair-salon-end");
        Assert.True(Agreement(before, Screen.Capture(), Grid(hair)) < 0.8f, "The hair looks as it did.");
        Assert.True(game.Find<Template52>().IsEnding);
        game.RunUntilIn("House");
    }
}
