namespace Pommelbee.Harness;

/// <summary>Gives the bee the party hat and the round glasses, and takes her to the show.</summary>
public sealed class DressingUpPlayer : IScenePlayer
{
    public string SceneName => "Dressing Up (103)";

    public void Play(TestGame game)
    {
        game.Tap(BirthdayCakePlayer.Cell(game, "item 0-1")).RunFor(0.3f);
        game.Tap(BirthdayCakePlayer.Cell(game, "category 1")).Tap(BirthdayCakePlayer.Cell(game, "item 1-0")).RunFor(0.3f);
        game.Tap("btn_next");
    }
}
