/*
 * Builds a colouring scene with two layers worth different amounts and ends it through
 * OpenNextScene without colouring anything. The totals are read before and after, so the starting
 * balance doesn't matter.
 */
using Builder;

namespace Pommelbee.Tests;

/// <summary>Finishing a colouring pays each picture's own coins and its own experience.</summary>
public class LayerEarningsTests
{
    [Fact]
    public void Next_pays_every_layer_its_own_coins_and_experience_once()
    {
        using var game = TestGame.With(("Colouring", Colouring));
        var (coins, levels) = (game.Step().Find<CoinSystem>(), game.Find<LevelUpSystem>());
        var before = (coins.Coins, levels.experience);

        game.Find<Template43>().OpenNextScene();
        game.SettleCoins();
        // The four amounts differ, so the sums of 9 coins and 18 experience can't come from one
        // layer paid twice or from coins and experience swapped.
        Assert.Equal((before.Coins + 7 + 2, before.experience + 13 + 5), (coins.Coins, levels.experience));
    }

    private static void Colouring(SceneObject camera)
    {
        RewardStage.Build<Template43>(camera, "43");
        Layer("flower", new Vector2(-2, 0), coins: 7, experience: 13);
        Layer("leaf", new Vector2(2, 0), coins: 2, experience: 5);
    }

    private static void Layer(string name, Vector2 at, int coins, int experience)
    {
        var owner = RewardStage.Picture(name, "props/leaf", at).Owner;
        owner.Add<BoxCollider>();
        // The values are set in the callback of Add, so each layer has its own amounts from the
        // moment it is added.
        owner.Add<Template43Layer>(layer => (layer.coinsValue, layer.expValue) = (coins, experience));
    }
}
