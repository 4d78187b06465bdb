/*
 * Plays the cloud scene through and compares the pixel at the sun's position before and after, so
 * that covers which are marked done but still drawn over the sun would fail.
 */
using Builder;

namespace Pommelbee.Tests;

public class CloudyDayTests
{
    [Fact]
    public void Wiping_every_cloud_away_shows_the_friends_behind_them_and_ends_the_scene()
    {
        using var game = TestGame.Open("Cloudy Day");
        var sun = game.All<PlayObj>().First(playObj => playObj.gameObjectTitle == "sun");
        var cloudWhite = game.PixelAt(sun.Transform.Position.XY());
        new CloudyDayPlayer().Play(game);

        Assert.All(game.All<EraseLayer>(), cover => Assert.True(cover.isDone));
        Assert.NotEqual(cloudWhite, game.PixelAt(sun.Transform.Position.XY()));
        game.RunUntil(() => !game.IsIn("Cloudy Day"), seconds: 10);
    }
}
