using Builder;

namespace Pommelbee.Harness;

/// <summary>Taps each mole that peeks out, and never the hedgehog.</summary>
public sealed class MoleGardenPlayer : IScenePlayer
{
    /// <summary>Longer than any round of the scene: a scene that never ends is left to its test to find.</summary>
    private const float PatienceSeconds = 300;

    public string SceneName => "Mole Garden (74)";

    public void Play(TestGame game)
    {
        float giveUp = Clock.Time + PatienceSeconds;
        var scene = game.Find<Template38>();
        while (scene.Exists() && !scene.IsEnding && Clock.Time < giveUp)
        {
            var mole = scene.layers.Find(layer => layer.IsVisible() && !layer.clicked && layer.playObj?.subtype == ObjectSubType.TYPE_CORRECT_OBJECT
                && layer.playObj.position.Y > layer.initialPosition.Y + 0.4f);
            if (mole == null) game.Step();
            else game.Tap(mole);
        }
    }
}
