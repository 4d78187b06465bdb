using Builder;

namespace Pommelbee.Tests;

/// <summary>Pieces of the creative scenes' test stages, built inside a fixture scene.</summary>
internal static class CreativeFixtures
{
    /// <summary>The scene flow, the services object that saved lists need, and a controller on the camera.</summary>
    public static T Controller<T>(SceneObject camera, string sceneId = "1") where T : Template, new()
    {
        Assets.Require<ObjectTemplate>("flow/scene-flow").Create();
        Assets.Require<ObjectTemplate>("services").Create();
        return camera.Add<T>(controller => controller.sceneID = sceneId);
    }

    /// <summary>The standard coin bar.</summary>
    public static void CoinCounter() => Assets.Require<ObjectTemplate>("bars/coin-bar").Create();

    /// <summary>A picture from the sample with a play object, made as if loaded.</summary>
    public static SceneObject Picture(string name, string sprite, Vector2 at, SceneObject? parent = null)
    {
        var owner = new SceneObject(name, parent);
        owner.Transform.Position = at.WithZ(0);
        owner.Add<SpriteRenderer>().Sprite = Assets.Require<Sprite>(sprite);
        owner.Add<PlayObj>();
        return owner;
    }

    /// <summary>Drags the map sideways until the link with this title is on the screen, and taps it.</summary>
    public static TestGame TapOnMap(this TestGame game, string title)
    {
        var link = game.All<PlayObj>().Single(link => link.gameObjectTitle == title);
        for (int drag = 0; drag < 6 && !Camera.Main.View.Contains(link.Get<Collider>()?.Bounds.Centre ?? link.Transform.Position.XY()); drag++)
        {
            float towards = MathF.Sign(link.Transform.Position.X - Camera.Main.Transform.Position.X);
            game.Drag(new Vector2(towards * 2, -2.5f), new Vector2(-towards * 2, -2.5f)).RunFor(1);
        }
        return game.Tap(link);
    }

    /// <summary>Fraction of the points at which two screen captures agree within a small tolerance.</summary>
    public static float Agreement(Texture before, Texture after, IEnumerable<Vector2> worldPoints)
    {
        var points = worldPoints.Select(point => Camera.Main.ToScreen(point)).ToList();
        int same = points.Count(point =>
        {
            var (a, b) = (before[(int)point.X, (int)point.Y], after[(int)point.X, (int)point.Y]);
            return Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) < 40;
        });
        return (float)same / points.Count;
    }

    /// <summary>A grid of points over a rectangle of the world.</summary>
    public static IEnumerable<Vector2> Grid(Rect area, int perSide = 12)
    {
        for (int i = 0; i < perSide * perSide; i++) yield return area.At(new Vector2(i % perSide + 0.5f, i / perSide + 0.5f) / perSide);
    }
}
