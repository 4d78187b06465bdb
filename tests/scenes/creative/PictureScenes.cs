using Builder;

namespace Pommelbee.Tests;

/// <summary>Builds the pieces of the picture activities in a running test scene, each as if loaded with it.</summary>
internal static class PictureScenes
{
    public static readonly Pixel Red = new(230, 40, 40), Blue = new(40, 60, 230), Black = new(0, 0, 0);

    /// <summary>An empty scene with the saved data open and the services' marker object, so that unlocks are kept.</summary>
    public static TestGame Stage(GameSetup? setup = null)
    {
        var game = TestGame.Empty(setup);
        SavedData.Init();
        _ = new SceneObject("Pommelbee");
        return game;
    }

    /// <summary>Calls the set-up on an inactive object and then activates it, as a scene load would.</summary>
    public static T Make<T>(string name, Vector2 at, Action<SceneObject> build, Func<SceneObject, T> result)
    {
        var owner = new SceneObject(name);
        owner.SetActive(false);
        owner.Transform.Position = at.WithZ(0);
        build(owner);
        owner.SetActive(true);
        return result(owner);
    }

    /// <summary>A plain picture of one colour with a play object, at 100 pixels a unit.</summary>
    public static PlayObj Picture(Pixel colour, Vector2 at, float width = 4, float height = 2, string name = "picture") =>
        Make(name, at, owner =>
        {
            owner.Add<SpriteRenderer>().Sprite = PlayObjects.Plain(colour, width, height, pixelsPerUnit: 100);
            owner.Add<PlayObj>();
        }, owner => owner.Require<PlayObj>());

    public static DrawLayer PaintLayer(PlayObj picture, Action<DrawLayer>? setUp = null) =>
        Make("layer", Vector2.Zero, owner => owner.Add<DrawLayer>(layer =>
        {
            (layer.referenceSprite, layer.shouldCheckIfDone) = (picture.Owner, true);
            setUp?.Invoke(layer);
        }), owner => owner.Require<DrawLayer>());

    /// <summary>A brush half a unit wide whose working circle has this radius, centred on it.</summary>
    public static Tool Brush(Vector2 at, float radius, int relation = 0, Action<PlayObj>? setUp = null) =>
        Make("tool", at, owner =>
        {
            owner.Add<SpriteRenderer>().Sprite = PlayObjects.Plain(Pixel.White, 0.5f, 0.5f);
            var playObj = owner.Add<PlayObj>();
            setUp?.Invoke(playObj);
            new SceneObject("circle_collider", owner).Add<CircleCollider>().Radius = radius;
            owner.Add<Tool>().layerRelation = relation;
        }, owner => owner.Require<Tool>());

    /// <summary>A white square drawing with a black outline six pixels thick, cut in two halves by a line as thick.</summary>
    public static Texture TwoRooms(int side = 200)
    {
        var texture = new Texture(side, side);
        for (int y = 0; y < side; y++)
        {
            for (int x = 0; x < side; x++)
            {
                bool outline = x < 6 || y < 6 || x >= side - 6 || y >= side - 6 || Math.Abs(x - side / 2) < 3;
                texture[x, y] = outline ? new Pixel(20, 20, 20) : Pixel.White;
            }
        }
        return texture;
    }

    /// <summary>A picture with a collider and a play object, made with its components as a scene would have them.</summary>
    public static T Drawing<T>(string name, Texture texture, Vector2 at, Action<T>? setUp = null) where T : Component, new() =>
        Make(name, at, owner =>
        {
            owner.Add<SpriteRenderer>().Sprite = new Sprite(texture);
            owner.Add<BoxCollider>();
            owner.Add<PlayObj>();
            owner.Add<T>(component => setUp?.Invoke(component));
        }, owner => owner.Require<T>());

    /// <summary>A palette of one unit by half a unit: red on the left, blue on the right, a soft edge between them and a dark rim on the right.</summary>
    public static Texture RedAndBlue()
    {
        var texture = new Texture(100, 50);
        for (int y = 0; y < 50; y++)
        {
            for (int x = 0; x < 100; x++) texture[x, y] = x < 48 ? Red : x < 52 ? Red with { A = 252 } : x < 92 ? Blue : new Pixel(30, 20, 10);
        }
        return texture;
    }

    /// <summary>A coin counter holding this many coins; coins are counted, not flown.</summary>
    public static CoinSystem Coins(int coins)
    {
        SavedData.SetInt("coins", coins);
        return Make("coins", new Vector2(4, 3.3f), owner => owner.Add<CoinSystem>(counter =>
        {
            counter.currentCoinsText = owner.Add<TextRenderer>();
            counter.addedCoinsText = new SceneObject("added", owner).Add<TextRenderer>();
            counter.coinPos = owner;
        }), owner => owner.Require<CoinSystem>());
    }

    /// <summary>The colour drawn at each of these points, read from one picture of the screen.</summary>
    public static Pixel[] ColoursAt(params Vector2[] points)
    {
        var screen = Screen.Capture();
        return Array.ConvertAll(points, point =>
        {
            var pixel = Camera.Main.ToScreen(point);
            return screen[(int)pixel.X, (int)pixel.Y];
        });
    }

    /// <summary>Points from one end to the other, this far apart.</summary>
    public static Vector2[] Line(Vector2 from, Vector2 to, float step)
    {
        int count = (int)(Vector2.Distance(from, to) / step);
        return [.. Enumerable.Range(0, count + 1).Select(i => Vector2.Lerp(from, to, (float)i / count))];
    }
}
