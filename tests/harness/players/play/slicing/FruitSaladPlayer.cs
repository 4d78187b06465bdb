using Builder;

namespace Pommelbee.Harness;

/// <summary>Swipes across each piece of fruit as it rises into sight, and leaves the ball alone.</summary>
public sealed class FruitSaladPlayer : IScenePlayer
{
    /// <summary>Longer than any round of the scene: a scene that never ends is left to its test to find.</summary>
    private const float PatienceSeconds = 300;

    public string SceneName => "Fruit Salad (73)";

    public void Play(TestGame game)
    {
        float giveUp = Clock.Time + PatienceSeconds;
        var scene = game.Find<Template41>();
        while (scene.Exists() && !scene.IsEnding && game.IsIn(SceneName) && Clock.Time < giveUp)
        {
            var view = Camera.Main.View;
            var fruit = scene.objects_in_stage.Find(layer => layer is { sliced: false, layerState: Template41Layer.State.STATE_LAUNCHED }
                && layer.playObj?.subtype == ObjectSubType.TYPE_CORRECT_OBJECT && view.Contains(layer.Transform.Position.XY()) && layer.rb!.Velocity.Y > 0);
            if (fruit == null)
            {
                game.Step();
                continue;
            }
            var at = fruit.Transform.Position.XY() + fruit.rb!.Velocity * 0.1f;
            game.Press(at + new Vector2(-1.2f, 0.4f)).SlideTo(at + new Vector2(1.2f, -0.4f), frames: 6).Release();
        }
    }
}
