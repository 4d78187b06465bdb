using Builder;

namespace Pommelbee.Harness;

/// <summary>Sweeps the net over each butterfly in turn, in one long drag, following it while it flutters.</summary>
public sealed class ButterflyNetPlayer : IScenePlayer
{
    private const int MostTries = 8;

    public string SceneName => "Butterfly Net (11)";

    public void Play(TestGame game)
    {
        var net = game.Find<Template21Tool>();
        game.Press(net.Transform.Position.XY() + net.areaOffset);
        foreach (var butterfly in game.All<Template21Object>())
        {
            // The net checks only while it moves, and a butterfly does not keep still.
            for (int attempt = 0; attempt < MostTries && !butterfly.isCompleted; attempt++)
            {
                game.SlideTo(butterfly.Transform.Position.XY(), frames: attempt == 0 ? 10 : 3);
            }
        }
        game.Release();
    }
}
