/*
 * Taps the coins marked completed, then leaves by the next button and waits for the tree's scene
 * to end or vanish.
 */
using Builder;

namespace Pommelbee.Harness;

/// <summary>Picks every ripe coin from the tree, then goes on.</summary>
public sealed class CoinTreePlayer : IScenePlayer
{
    public string SceneName => "Coin Tree (32)";

    public void Play(TestGame game)
    {
        foreach (var coin in game.All<CoinTreeCoin>().Where(coin => coin.completed)) game.Tap(coin).RunFor(0.4f);
        game.RunFor(1);
        // Found before the tap, so that the wait still has a tree to ask once the scene is gone.
        var tree = game.Find<Template49>();
        game.Tap("btn_next");
        game.RunUntil(() => tree.IsEnding || !tree.Exists(), seconds: 10);
    }
}
