using Builder;

namespace Pommelbee.Harness;

/// <summary>Sweeps the net over each butterfly in turn, in one long drag.</summary>
public sealed class ButterflyNetPlayer : IScenePlayer
{
    public string SceneName => "Butterfly Net (11)";

    public void Play(TestGame game)
    {
        var net = game.Find<Template21Tool>();
        var hoop = net.Transform.Position.XY() + net.areaOffset;
        game.Press(hoop);
        foreach (var butterfly in game.All<Template21Object>()) game.SlideTo(butterfly.Transform.Position.XY()).Step(3);
        game.Release();
    }
}
