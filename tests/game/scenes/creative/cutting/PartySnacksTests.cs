using Builder;

namespace Pommelbee.Tests;

public class PartySnacksTests
{
    [Fact]
    public void Cutting_every_treat_from_the_house_pays_for_each_and_goes_back_to_the_house()
    {
        using var game = TestGame.Open("House");
        int coins = game.Find<CoinSystem>().Coins;
        game.TapOnMap("party snacks").RunUntilIn("Party Snacks");
        game.SaveScreenshot("party-snacks-start");

        new PartySnacksPlayer().Play(game);
        Assert.All(game.All<Template42Layer>(), treat => Assert.True(treat.awarded));
        game.SaveScreenshot("party-snacks-end");
        game.RunUntilIn("House");
        Assert.Equal(coins + 3 * 5, game.Find<CoinSystem>().Coins);
    }
}
