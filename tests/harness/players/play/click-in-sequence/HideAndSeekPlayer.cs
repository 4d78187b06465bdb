/*
 * Asks the scene for its active friend afresh after each tap, and stops when the scene is ending
 * or no friend is active.
 */
using Builder;

namespace Pommelbee.Harness;

/// <summary>Taps each friend when its turn comes.</summary>
public sealed class HideAndSeekPlayer : IScenePlayer
{
    public string SceneName => "Hide and Seek (24)";

    public void Play(TestGame game)
    {
        var scene = game.Find<Template55>();
        while (!scene.IsEnding && scene.active is { } friend) game.Tap(friend).RunFor(0.4f);
    }
}
