namespace Pommelbee.Harness;

/// <summary>Turns the cards pair by pair, as a child who remembers them all.</summary>
public sealed class FriendsCardsPlayer : IScenePlayer
{
    private const int TurnFrames = 21;

    public string SceneName => "Friends Cards (23)";

    public void Play(TestGame game)
    {
        foreach (var pair in game.All<Template27Card>().GroupBy(card => card.front))
        {
            game.Tap(pair.First()).Tap(pair.Last()).Step(TurnFrames).RunFor(0.3f);
        }
    }
}
