using Builder;

namespace Pommelbee.Harness;

/// <summary>Taps the bee and her friends, then goes home.</summary>
public sealed class ShowTimePlayer : IScenePlayer
{
    public string SceneName => "Show Time (104)";

    public void Play(TestGame game)
    {
        game.Tap("smart_obj").RunFor(0.5f);
        foreach (var friend in game.All<PlayObj>().Where(playObj => playObj.Owner.Name == "friend")) game.Tap(friend).RunFor(0.3f);
        game.Tap("btn_home");
    }
}
