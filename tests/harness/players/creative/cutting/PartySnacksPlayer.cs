using Builder;

namespace Pommelbee.Harness;

/// <summary>Picks up the knife and cuts each treat across and then down, in one long stroke, and lets go.</summary>
public sealed class PartySnacksPlayer : IScenePlayer
{
    public string SceneName => "Party Snacks (100)";

    public void Play(TestGame game)
    {
        var knife = game.Find<Template42Tool>();
        game.Press(knife.Owner).Step(2);
        foreach (var treat in game.All<Template42Layer>())
        {
            var middle = treat.Transform.Position.XY();
            game.SlideTo(middle + new Vector2(-1.2f, 0.1f)).SlideTo(middle + new Vector2(1.2f, 0.1f), frames: 16);
            game.SlideTo(middle + new Vector2(-0.2f, 1.1f)).SlideTo(middle + new Vector2(-0.2f, -1), frames: 16);
        }
        game.Release().Step(2);
    }
}
