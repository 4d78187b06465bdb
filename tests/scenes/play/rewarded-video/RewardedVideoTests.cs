/*
 * Checks Template39, where a play button shows a video ad and a video watched to its end pays
 * coins. Open registers a network and a place with an AdServer, starts the game against it and
 * waits until AdServices is enabled, so a test can tap soon after. Closing the video goes through
 * CloseAd, which also lets the coins settle before the saved coins are read.
 */
using Builder;
using Pommelbee.Ads;
using Pommelbee.Desktop;

namespace Pommelbee.Tests;

public class RewardedVideoTests
{
    [Fact]
    public void A_video_watched_to_its_end_pays_and_one_closed_early_pays_nothing_but_gives_the_music_back()
    {
        using var server = new AdServer();
        using var game = Open(server);
        var music = game.Find<GameManager>().soundtracks.Single();
        var play = game.Find("btn_play");

        game.Tap(play).RunFor(0.5f);
        Assert.NotNull(StandInAdScreen.Current);
        Assert.Equal((0f, false), (Audio.Volume, music.IsPlaying));
        // A tap on the button while the video is up must leave the state as it is.
        game.Tap(play).RunFor(0.5f);
        Assert.Equal(Template39.STAT_SHOWING_AD, game.Find<Template39>().state);

        CloseAd(game);
        Assert.Equal((Template.STAT_ENABLED, 0, 1f, true), (game.Find<Template39>().state, RewardStage.SavedCoins, Audio.Volume, music.IsPlaying));

        // The next video may not be ready right after the last, so the test waits for CanShowAd;
        // the extra half second takes it past the end.
        game.RunUntil(() => AdServices.CanShowAd(AdLocation.KEYWORD_MOVIE_THEATER)).Tap(play).RunFor(StandInNetwork.DefaultVideoSeconds + 0.5f);
        CloseAd(game);
        Assert.Equal((200, true), (RewardStage.SavedCoins, music.IsPlaying));

        game.RunUntil(() => AdServices.CanShowAd(AdLocation.KEYWORD_MOVIE_THEATER)).Tap(play).RunFor(StandInNetwork.DefaultVideoSeconds + 0.5f);
        CloseAd(game);
        // Two full videos at 200 each; the one closed early added nothing.
        Assert.Equal(400, RewardStage.SavedCoins);
    }

    [Fact]
    public void Without_a_video_the_button_says_so()
    {
        using var server = new AdServer();
        // HasFill = false leaves no video to offer, which leads to the warning instead of an ad
        // screen.
        var setup = RewardStage.Setup(new GameSetup { Platform = platform => platform.Provide<INativeRuntime>(new HouseAdsPhoneSide { HasFill = false }) });
        using var game = Open(server, setup);
        game.RunFor(1).Tap("btn_play").RunFor(0.5f);
        Assert.Equal("no_videos_available_warning", game.Find<WarningPopup>().Get<Animator>()!.StateName);
        Assert.Null(StandInAdScreen.Current);
    }

    private static TestGame Open(AdServer server, GameSetup? setup = null)
    {
        server.Networks.Add(AdServer.Network(AdService.SERVICE_POMMELBEE, "House"));
        server.Places.Add(AdServer.Place("movie_theater", AdService.SERVICE_POMMELBEE, AdData.TYPE_VIDEO));
        var game = TestGame.With(server.ServeTo(setup ?? RewardStage.Setup()), ("Cinema", BuildCinema));
        return game.WaitFor(() => AdServices.state == AdServices.STATE_ENABLED).RunFor(0.5f);
    }

    private static void BuildCinema(SceneObject camera)
    {
        RewardStage.Build<Template39>(camera, "39").soundtracks = [Assets.Require<AudioClip>("sounds/music-play")];
        RewardStage.Picture("btn_play", "ui/play", new Vector2(0, -1));
    }

    private static void CloseAd(TestGame game) => game.Tap(StandInAdScreen.Current!.Owner.Child("close")!).RunFor(0.5f).SettleCoins();
}
