/*
 * Drags a crayon over each of four points on the butterfly, then taps through the photo, back and
 * next buttons.
 */
using Builder;

namespace Pommelbee.Harness;

/// <summary>Colours each wing with a crayon, takes a photo, puts the gallery away and goes on.</summary>
public sealed class CrayonButterflyPlayer : IScenePlayer
{
    public string SceneName => "Crayon Butterfly (94)";

    public void Play(TestGame game)
    {
        var crayons = game.All<Template44Tool>();
        var butterfly = game.Find<Template44Layer>().Transform;
        Vector2[] wings = [new(-1.3f, 0.9f), new(1.3f, 0.9f), new(-0.8f, -0.6f), new(0.8f, -0.6f)];
        for (int i = 0; i < wings.Length; i++)
        {
            // Crayons are reused in turn when there are fewer than four: with three, the fourth
            // wing gets the first again.
            var crayon = crayons[i % crayons.Count];
            var tip = crayon.Point - crayon.Transform.Position.XY();
            // Taking off the tip's offset brings the tip, not the held point, onto the wing.
            var wing = butterfly.ToWorld(wings[i].WithZ(0)).XY() - tip;
            game.Press(crayon.Transform.Position.XY()).SlideTo(wing, 8);
            // Strokes alternate right and left while climbing from 0.3 below the point to 0.3
            // above it.
            for (int stroke = 0; stroke < 6; stroke++) game.SlideTo(wing + new Vector2(stroke % 2 == 0 ? 0.5f : -0.5f, 0.12f * stroke - 0.3f), 4);
            game.Release().RunFor(0.3f);
        }
        game.Tap("btn_take_photo").RunFor(1).Tap("btn_back").RunFor(0.3f).Tap("btn_next");
    }
}
