using Builder;

namespace Pommelbee.Harness;

/// <summary>Watches the pots swap and taps the one with the ladybird.</summary>
public sealed class LadybirdPotsPlayer : IScenePlayer
{
    public string SceneName => "Ladybird Pots (26)";

    public void Play(TestGame game)
    {
        var pots = game.Find<Template46>();
        game.RunUntil(() => pots.shuffle_state == Template46.STAT_TARGET_HIDDEN, seconds: 15);
        game.Tap(pots.cups[pots.correct_cup_numb]).RunFor(0.5f);
    }
}
