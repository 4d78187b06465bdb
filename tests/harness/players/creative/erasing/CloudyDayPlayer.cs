/*
 * Holds the sponge down through one long drag that wipes every cover in rows, and lets go only
 * after the last.
 */
using Builder;

namespace Pommelbee.Harness;

/// <summary>Wipes each cloud away with the sponge, in rows, until nothing of it is left.</summary>
public sealed class CloudyDayPlayer : IScenePlayer
{
    public string SceneName => "Cloudy Day (91)";

    public void Play(TestGame game)
    {
        var sponge = game.Find<Tool>();
        game.Press(sponge.Point);
        foreach (var cover in game.All<EraseLayer>())
        {
            var bounds = cover.Get<BoxCollider>()!.Bounds;
            // A cover gets at most three passes, and isDone is checked before each row to stop
            // early.
            for (int pass = 0; pass < 3 && !cover.isDone; pass++)
            {
                // Rows may run up to one toolScale past the top: from 0 to 1 in steps of 0.4, the
                // last is at 1.2.
                for (float y = bounds.Bottom; y <= bounds.Top + sponge.toolScale && !cover.isDone; y += sponge.toolScale)
                {
                    game.SlideTo(new Vector2(bounds.Left, y) - sponge.areaOffset, 4);
                    game.SlideTo(new Vector2(bounds.Right, y) - sponge.areaOffset, 10);
                }
            }
        }
        game.Release();
    }
}
