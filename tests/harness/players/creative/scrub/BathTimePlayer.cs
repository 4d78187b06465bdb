using Builder;

namespace Pommelbee.Harness;

/// <summary>Holds the sponge on each friend's mud, rubbing a little, until it is gone.</summary>
public sealed class BathTimePlayer : IScenePlayer
{
    public string SceneName => "Bath Time (92)";

    public void Play(TestGame game)
    {
        var sponge = game.Find<Template34Tool>();
        game.Press(sponge.Transform.Position.XY());
        foreach (var mud in game.All<Template34Layer>())
        {
            var middle = mud.Transform.Position.XY();
            game.SlideTo(middle, 8);
            for (int rub = 0; rub < 40 && !mud.isLayerCompleted; rub++) game.SlideTo(middle + new Vector2(rub % 2 == 0 ? 0.3f : -0.3f, 0), 4);
        }
        game.Release();
    }
}
