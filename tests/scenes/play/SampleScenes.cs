namespace Pommelbee.Tests;

/// <summary>Plays a sample scene as a child who gets it right, on a screen of a given size.</summary>
internal static class SampleScenes
{
    /// <summary>The coins that the scene paid; it has to have come to its end.</summary>
    public static int PlayToTheEnd(IScenePlayer player, int width, int height)
    {
        using var game = TestGame.Open(player.SceneName, new GameSetup { Width = width, Height = height });
        var scene = game.Find<Builder.Template>();
        int coins = game.Find<CoinSystem>().Coins;
        player.Play(game);
        Assert.True(scene.IsEnding || !game.IsIn(player.SceneName), $"{player.SceneName} did not end. See {game.SaveScreenshot("unfinished")}");
        return game.RunFor(1).Find<CoinSystem>().Coins - coins;
    }
}
