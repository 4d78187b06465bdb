using Builder;

namespace Pommelbee.Harness;

/// <summary>Taps every apple on the tree, and none of the leaves.</summary>
public sealed class AppleTreePlayer : IScenePlayer
{
    public string SceneName => "Apple Tree (10)";

    public void Play(TestGame game)
    {
        foreach (var apple in game.All<Template21Object>().Where(tapObject => tapObject.isCorrect))
        {
            game.Tap(apple).RunFor(0.3f);
        }
    }
}
