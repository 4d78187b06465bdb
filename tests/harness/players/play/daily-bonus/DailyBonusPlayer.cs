/*
 * Taps the card the scene holds as its reward, failing at once with a clear message when there is
 * none, then waits for the scene to end or vanish.
 */
using Builder;

namespace Pommelbee.Harness;

/// <summary>Taps today's gift.</summary>
public sealed class DailyBonusPlayer : IScenePlayer
{
    public string SceneName => "Daily Bonus (30)";

    public void Play(TestGame game)
    {
        var bonus = game.Find<Template32>();
        game.Tap(bonus.rewardCard ?? throw new InvalidOperationException("No card is offered today."));
        game.RunUntil(() => bonus.IsEnding || !bonus.Exists(), seconds: 10);
    }
}
