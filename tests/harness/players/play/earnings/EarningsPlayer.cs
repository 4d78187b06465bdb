using Builder;

namespace Pommelbee.Harness;

/// <summary>Doubles what the branch paid by watching a video, or goes on when the branch paid nothing.</summary>
public sealed class EarningsPlayer : IScenePlayer
{
    public string SceneName => "Earnings (33)";

    public void Play(TestGame game)
    {
        var earnings = game.Find<Template54>();
        if (earnings.totalCoinsEarned <= 0)
        {
            game.RunFor(2).Tap("btn_next");
            return;
        }
        game.RunUntil(() => earnings.state == Template54.STAT_WAITING_INPUT && AdServices.CanShowAd(AdLocation.KEYWORD_DOUBLE_COINS), seconds: 10);
        game.Tap("btn_double_coins").WatchAd();
        game.RunUntil(() => earnings.state == Template54.STAT_FINISHED || !earnings.Exists(), seconds: 10);
    }
}
