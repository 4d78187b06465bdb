/*
 * Looks for a mole to tap afresh after each step or tap, until the scene is ending or the clock
 * reaches 600.
 */
using Builder;

namespace Pommelbee.Harness;

/// <summary>Taps each mole that peeks out, and never the hedgehog.</summary>
public sealed class MoleGardenPlayer : IScenePlayer
{
    public string SceneName => "Mole Garden (74)";

    public void Play(TestGame game)
    {
        var scene = game.Find<Template38>();
        while (!scene.IsEnding && Clock.Time < 600)
        {
            var mole = scene.layers.Find(layer => layer.IsVisible() && !layer.clicked && layer.playObj?.subtype == ObjectSubType.TYPE_CORRECT_OBJECT
                && layer.playObj.position.Y > layer.initialPosition.Y + 0.4f);
            // Only stepping lets the moles move and the clock advance; without it this loop would
            // spin on one frame.
            if (mole == null) game.Step();
            else game.Tap(mole);
        }
    }
}
