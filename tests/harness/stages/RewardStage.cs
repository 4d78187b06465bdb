using Builder;

namespace Pommelbee.Harness;

/// <summary>What the reward scenes stand on, built in code: the services, the scene flow with coins on, the coin bar and the no-video popup.</summary>
public static class RewardStage
{
    /// <summary>The experience of each level.</summary>
    public const int LevelScore = 100;

    /// <summary>A setup for a fixture of reward scenes.</summary>
    public static GameSetup Setup(GameSetup? setup = null) => setup ?? new GameSetup();

    /// <summary>Services, the scene flow with coins and levels on, the bars and the no-video popup, and the scene's controller on the camera.</summary>
    public static T Build<T>(SceneObject camera, string sceneId, string nextScene = "") where T : Template, new()
    {
        Assets.Require<ObjectTemplate>("services").Create();
        var flow = Assets.Require<ObjectTemplate>("flow/scene-flow").Create();
        var manager = flow.Require<GameManager>();
        (manager.coinsEnabled, manager.levelUpEnabled, manager.levelUpScore) = (true, true, LevelScore);
        (manager.levelIncrementType, manager.nextLevelScoreLinear) = (GameManager.TYPE_LEVEL_LINEAR, 0);
        Assets.Require<ObjectTemplate>("bars/coin-bar").Create(flow);
        Assets.Require<ObjectTemplate>("bars/level-bar").Create(flow);
        Assets.Require<ObjectTemplate>("popups/no-video").Create();
        return camera.Add<T>(controller => (controller.sceneID, controller.nextScene) = (sceneId, nextScene));
    }

    /// <summary>A plain scene that starts the services, to wait in until the configuration is there.</summary>
    public static void Lobby(SceneObject camera) => Build<Template1>(camera, "1");

    /// <summary>A plain scene to arrive in.</summary>
    public static void Arrival(SceneObject camera) => camera.Add<Template1>().sceneID = "99";

    public static PlayObj Picture(string name, string sprite, Vector2 at, SceneObject? parent = null, Action<PlayObj>? setUp = null)
    {
        var owner = new SceneObject(name, parent);
        owner.Transform.Position = at.WithZ(0);
        owner.Add<SpriteRenderer>().Sprite = Assets.Require<Sprite>(sprite);
        return owner.Add<PlayObj>(playObj => setUp?.Invoke(playObj));
    }

    public static int SavedCoins => SavedData.GetInt("coins", 0);

    /// <summary>Runs until flying coins have landed and the count is saved.</summary>
    public static TestGame SettleCoins(this TestGame game) => game.RunFor(3);
}
