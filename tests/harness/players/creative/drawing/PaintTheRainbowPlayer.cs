/*
 * Drags the brush over the layer in rows from bottom to top, then waits for the layer to report
 * itself done.
 */
using Builder;

namespace Pommelbee.Harness;

/// <summary>Paints the rainbow in with the brush, row by row, until it shows whole.</summary>
public sealed class PaintTheRainbowPlayer : IScenePlayer
{
    public string SceneName => "Paint the Rainbow (90)";

    public void Play(TestGame game)
    {
        var brush = game.Find<Tool>();
        var layer = game.Find<DrawLayer>();
        // A picture 400 wide at scale 1 gives an area 2 wide; without a picture the area is one by
        // one.
        var area = layer.Painted is { } picture ? layer.Transform.Scale.XY() * picture.Size / 200 : Vector2.One;
        var centre = layer.Transform.Position.XY();
        game.Press(brush.Point);
        for (float y = -area.Y / 2; y <= area.Y / 2 && !layer.isDone; y += brush.toolScale * 1.4f)
        {
            // Subtracting areaOffset puts the brush's area, not the finger, on the row.
            game.SlideTo(centre + new Vector2(-area.X / 2, y) - brush.areaOffset, 6);
            game.SlideTo(centre + new Vector2(area.X / 2, y) - brush.areaOffset, 14);
        }
        game.Release().RunUntil(() => layer.isDone, seconds: 5);
    }
}
