/*
 * Lets BathTimePlayer play the whole scene, then checks that the mud layers are completed, the
 * scene is left and the coins read beforehand have grown by 15.
 */
using Builder;

namespace Pommelbee.Tests;

public class BathTimeTests
{
    [Fact]
    public void Washing_every_friend_pays_for_each_and_ends_the_scene()
    {
        using var game = TestGame.Open("Bath Time");
        int coins = game.Find<CoinSystem>().Coins;
        new BathTimePlayer().Play(game);

        Assert.All(game.All<Template34Layer>(), mud => Assert.True(mud.isLayerCompleted));
        game.RunUntil(() => !game.IsIn("Bath Time"), seconds: 10);
        Assert.Equal(coins + 15, game.Find<CoinSystem>().Coins);
    }
}
