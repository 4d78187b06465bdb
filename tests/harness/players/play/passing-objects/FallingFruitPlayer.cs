using Builder;

namespace Pommelbee.Harness;

/// <summary>Taps each piece of fruit as it falls into sight, and never a leaf.</summary>
public sealed class FallingFruitPlayer : IScenePlayer
{
    /// <summary>Longer than any round of the scene: a scene that never ends is left to its test to find.</summary>
    private const float PatienceSeconds = 300;

    public string SceneName => "Falling Fruit (71)";

    public void Play(TestGame game)
    {
        float giveUp = Clock.Time + PatienceSeconds;
        var scene = game.Find<Template37>();
        while (scene.Exists() && !scene.IsEnding && Clock.Time < giveUp)
        {
            var view = Camera.Main.View;
            var fruit = scene.roadObjects.Find(item => item is { tapped: false, isCorrect: true } && item.Exists()
                && view.Contains(item.Transform.Position.XY()) && item.Transform.Position.Y < view.Top - 1);
            if (fruit == null) game.Step();
            else game.Tap(fruit.Transform.Position.XY() + fruit.speedVector * 0.05f);
        }
    }
}
