using Builder;

namespace Pommelbee.Harness;

/// <summary>Holds a finger on the sky and steers the bee onto the honey and flowers; its bubbles take care of the clouds.</summary>
public sealed class BubbleBeePlayer : IScenePlayer
{
    public string SceneName => "Bubble Bee (72)";

    public void Play(TestGame game)
    {
        var scene = game.Find<Template50>();
        var bee = game.Find<Template50Player>();
        game.Press(bee.Transform.Position.XY());
        while (!scene.IsEnding && game.IsIn(SceneName) && Clock.Time < 600)
        {
            var at = bee.Transform.Position.XY();
            var good = scene.roadObjects.Where(item => item is { correctObject: true, state: Template50RoadObject.GameState.ACTIVE } && item.Transform.Position.X > at.X)
                .MinBy(item => item.Transform.Position.X);
            game.MoveTo(good == null ? at : new Vector2(at.X, good.Transform.Position.Y));
        }
        game.Release();
    }
}
