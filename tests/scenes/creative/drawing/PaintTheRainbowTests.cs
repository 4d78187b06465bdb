/*
 * Plays the whole rainbow scene with a scripted player, then checks that the layer is done with
 * its reference picture showing, and that the scene closes within ten seconds, ten coins richer.
 */
using Builder;

namespace Pommelbee.Tests;

public class PaintTheRainbowTests
{
    [Fact]
    public void Painting_the_rainbow_in_shows_it_whole_pays_and_leaves_the_scene()
    {
        using var game = TestGame.Open("Paint the Rainbow");
        int coins = game.Find<CoinSystem>().Coins;
        var layer = game.Find<DrawLayer>();
        new PaintTheRainbowPlayer().Play(game);

        Assert.True(layer.isDone && layer.referenceSprite!.IsActive);
        game.RunUntil(() => !game.IsIn("Paint the Rainbow"), seconds: 10);
        Assert.Equal(coins + 10, game.Find<CoinSystem>().Coins);
    }
}
