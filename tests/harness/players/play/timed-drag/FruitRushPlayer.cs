using Builder;

namespace Pommelbee.Harness;

/// <summary>Drags every fruit to its bowl as it comes, until the time is up.</summary>
public sealed class FruitRushPlayer : IScenePlayer
{
    public string SceneName => "Fruit Rush (22)";

    public void Play(TestGame game)
    {
        var scene = game.Find<Template47>();
        while (!scene.IsEnding)
        {
            var fruit = game.All<Template47Draggable>().Find(item => item.polygonCollider2D is { Enabled: true } && item.myTarget != null);
            if (fruit == null) game.Step();
            else game.Drag(fruit.Owner, fruit.myTarget!.Owner).RunFor(0.3f);
        }
    }
}
