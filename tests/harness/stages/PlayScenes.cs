using Builder;

namespace Pommelbee.Harness;

/// <summary>Builds the objects of action scenes in code, with the sample's pictures.</summary>
public static class PlayScenes
{
    /// <summary>A play object showing a sample picture, such as "props/apple".</summary>
    public static PlayObj Picture(string name, string sprite, Vector2 at, Action<PlayObj>? setUp = null, float z = 0)
    {
        var owner = new SceneObject(name);
        owner.Transform.Position = at.WithZ(z);
        owner.Add<SpriteRenderer>().Sprite = Assets.Require<Sprite>(sprite);
        return owner.Add(setUp);
    }

    /// <summary>The coin and level bars, without the flights that need the scene flow.</summary>
    public static void AddBars()
    {
        var coins = new SceneObject("coin_bar");
        coins.Add<CoinSystem>(bar =>
        {
            bar.currentCoinsText = new SceneObject("coins", coins).Add<TextRenderer>();
            bar.addedCoinsText = new SceneObject("added", coins).Add<TextRenderer>();
            bar.coinPos = coins;
        });
        var level = new SceneObject("level_bar");
        level.Add<LevelUpSystem>(bar =>
        {
            bar.levelText = new SceneObject("level", level).Add<TextRenderer>();
            (bar.progressBarMask, bar.redDot, bar.expStar) = (new SceneObject("mask", level), new SceneObject("dot", level), level);
        });
    }

    /// <summary>The pause screen with its buttons, and the pause and home buttons.</summary>
    public static void AddButtons()
    {
        var paused = new SceneObject("game_paused");
        Picture("btn_continue", "props/sun", Vector2.Zero).Owner.SetParent(paused);
        Picture("btn_pause", "props/sun", new(4.3f, 3.1f));
        Picture("btn_home", "props/sun", new(-4.3f, 3.1f));
    }

    /// <summary>Opens the saved data, which the bars read in their first frame.</summary>
    public static TestGame Opened(this TestGame game)
    {
        SavedData.Init();
        return game;
    }

    public static int Coins => CoinSystem.instance?.Coins ?? 0;

    public static int Experience => LevelUpSystem.instance?.experience ?? 0;
}
