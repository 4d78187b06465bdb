using Pommelbee.Desktop;

namespace Pommelbee.Harness;

/// <summary>What a child does with the desktop's stand-in ads.</summary>
public static class StandInAds
{
    /// <summary>Waits for the stand-in screen, watches the video to its end and closes it.</summary>
    public static TestGame WatchAd(this TestGame game)
    {
        game.RunUntil(() => StandInAdScreen.Current != null, seconds: 2);
        game.RunUntil(() => StandInAdScreen.Current!.IsWatched, seconds: StandInNetwork.DefaultVideoSeconds + 1);
        return game.Tap(StandInAdScreen.Current!.Owner.Child("close")!).RunFor(0.5f);
    }
}
