using Builder;

namespace Pommelbee.Tests;

/// <summary>What the reward scenes stand on, built in code: the services, the scene flow with coins on, the coin bar and the no-video popup.</summary>
internal static class RewardStage
{
    public const string CoinBar = "test/coin-bar";

    /// <summary>A setup whose fixture has the coin bar's templates.</summary>
    public static GameSetup Setup(GameSetup? setup = null)
    {
        setup ??= new GameSetup();
        setup.ContentFiles["test/coin.template.json"] = """{"name": "coin", "components": [{"class": "SpriteRenderer", "sprite": "ui/coin", "sortingLayer": "UI", "order": 110}]}""";
        setup.ContentFiles["test/coin-bar.template.json"] = """
            {"name": "coins_bar", "position": [0, 3.4, -9],
             "components": [{"class": "SpriteRenderer", "sprite": "ui/coin-bar", "sortingLayer": "UI", "order": 100},
                            {"class": "CoinSystem", "coinPrefab": "test/coin", "coinPos": "#landing", "currentCoinsText": "#count", "addedCoinsText": "#added"}],
             "children": [{"name": "landing", "id": "landing", "position": [-0.5, 0, -0.01], "components": [{"class": "SpriteRenderer", "sprite": "ui/coin", "sortingLayer": "UI", "order": 101}]},
                          {"name": "count", "id": "count", "components": [{"class": "TextRenderer", "text": "0", "sortingLayer": "UI", "order": 102}]},
                          {"name": "added", "id": "added", "components": [{"class": "TextRenderer", "sortingLayer": "UI", "order": 103}]}]}
            """;
        return setup;
    }

    /// <summary>Services, scene flow, coin bar and no-video popup, and the scene's controller on the camera.</summary>
    public static T Build<T>(SceneObject camera, string sceneId, string nextScene = "") where T : Template, new()
    {
        Assets.Require<ObjectTemplate>("services").Create();
        Assets.Require<ObjectTemplate>("flow/scene-flow").Create().Require<GameManager>().coinsEnabled = true;
        Assets.Require<ObjectTemplate>(CoinBar).Create();
        Assets.Require<ObjectTemplate>("popups/no-video").Create();
        return camera.Add<T>(controller => (controller.sceneID, controller.nextScene) = (sceneId, nextScene));
    }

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
