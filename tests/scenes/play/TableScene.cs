using Builder;

namespace Pommelbee.Tests;

/// <summary>Builds the pieces of a table game's scene in code: the controller, pictures, and the coin and level bars.</summary>
internal static class TableScene
{
    /// <summary>A scene with the scene flow, the coin and level bars and the controller on its camera.</summary>
    public static TestGame Open<T>(Action<T, SceneObject> build, GameSetup? setup = null) where T : Template, new()
    {
        void Table(SceneObject camera)
        {
            Bars();
            build(camera.Add<T>(), camera);
        }

        var game = TestGame.With(setup, ("Table", Table), ("Next", camera => camera.Add<Template1>()));
        SavedData.Init();
        return game;
    }

    /// <summary>A play object showing a picture of the sample, such as "props/apple".</summary>
    public static PlayObj Picture(string name, string sprite, Vector2 at, float angle = 0, float scale = 1)
    {
        var owner = new SceneObject(name);
        (owner.Transform.Position, owner.Transform.Angles, owner.Transform.LocalScale) = (at.WithZ(0), new Vector3(0, 0, angle), new Vector3(scale, scale, 1));
        owner.Add<SpriteRenderer>().Sprite = Assets.Require<Sprite>(sprite);
        return owner.Add<PlayObj>();
    }

    public static T With<T>(this PlayObj playObj, Action<T>? setUp = null) where T : Component, new() => playObj.Owner.Add(setUp);

    public static int Coins => CoinSystem.instance!.Coins;

    public static int Experience => LevelUpSystem.instance!.experience;

    /// <summary>A countdown bar that a scene can start.</summary>
    public static Timer Countdown() => new SceneObject("timer").Add<Timer>();

    /// <summary>Bars that count without showing flights, as when the game turns coins and levels off.</summary>
    private static void Bars()
    {
        var coins = new SceneObject("coins");
        coins.Add<CoinSystem>(bar => (bar.currentCoinsText, bar.addedCoinsText, bar.coinPos) = (Text(coins), Text(coins), coins));
        var level = new SceneObject("level");
        level.Add<LevelUpSystem>(bar => (bar.levelText, bar.progressBarMask, bar.redDot, bar.expStar) = (Text(level), Child(level), Child(level), Child(level)));
    }

    private static TextRenderer Text(SceneObject bar) => Child(bar).Add<TextRenderer>();

    private static SceneObject Child(SceneObject bar) => new("part", bar);
}
