using Builder;

namespace Pommelbee.Harness;

/// <summary>Combs the hair to one side, blows it with the dryer, snips the ends and sprays it, then shows it off with the next button.</summary>
public sealed class HairSalonPlayer : IScenePlayer
{
    public string SceneName => "Hair Salon (101)";

    public void Play(TestGame game)
    {
        var head = game.Find("client").Transform.Position.XY();
        Use(game, game.Find<Template52Comb>(), head + new Vector2(-2, 1.2f), head + new Vector2(2, 1.2f));
        Use(game, game.Find<Template52Dryer>(), head + new Vector2(-3, 1.5f), head + new Vector2(-3, 1));
        Use(game, game.Find<Template52Scissors>(), head + new Vector2(-2.6f, 2.2f), head + new Vector2(2.6f, 2.2f));
        Use(game, game.Find<Template52HairResetter>(), head + new Vector2(-2, 1.5f), head + new Vector2(2, 1.5f));
        game.RunFor(1).Tap("btn_next");
    }

    /// <summary>Takes the tool from its place, moves it from one point to the other and puts it back.</summary>
    private static void Use(TestGame game, Template52Tool tool, Vector2 from, Vector2 to)
    {
        game.Press(tool.Owner).SlideTo(from).SlideTo(to, frames: 40).Release();
        game.RunUntil(tool.IsReturnToStartingPosCompleted, seconds: 2);
    }
}
