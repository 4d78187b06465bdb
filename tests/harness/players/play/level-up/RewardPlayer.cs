using Builder;

namespace Pommelbee.Harness;

/// <summary>Waits for the rewards to bounce in, watches the video for coins when it is offered, and goes on.</summary>
public sealed class RewardPlayer : IScenePlayer
{
    public string SceneName => "Reward";

    public void Play(TestGame game)
    {
        var scene = game.Find<Template51>();
        game.RunUntil(() => scene.rewards.TrueForAll(reward => reward.Owner.IsActive), seconds: 3 + 0.8f * scene.rewards.Count).RunFor(1);
        if (scene.rewards.Find(reward => reward.sceneLink == RewardItem.WatchAdLink) is { } coins)
        {
            game.RunUntil(() => AdServices.CanShowAd(AdLocation.KEYWORD_REWARD_COINS), seconds: 5).Tap(coins).WatchAd().RunFor(1.5f);
        }
        game.Tap("btn_next_custom");
        game.RunUntil(() => !scene.Exists(), seconds: 10);
    }
}
