using Builder;

namespace Pommelbee.Harness;

/// <summary>Watches one video to its end, and goes home with the coins.</summary>
public sealed class CinemaPlayer : IScenePlayer
{
    public string SceneName => "Cinema (31)";

    public void Play(TestGame game)
    {
        var cinema = game.Find<Template39>();
        game.RunUntil(() => AdServices.CanShowAd(AdLocation.KEYWORD_MOVIE_THEATER), seconds: 5).Tap("btn_play").WatchAd();
        game.RunUntil(() => cinema.state == Template.STAT_ENABLED, seconds: 2).RunFor(1.5f);
        game.Tap("btn_home");
        game.RunUntil(() => cinema.IsEnding || !cinema.Exists(), seconds: 10);
    }
}
