using Builder;

namespace Pommelbee.Harness;

/// <summary>Makes play objects in a running test scene.</summary>
public static class PlayObjects
{
    /// <summary>An empty scene with the saved data open.</summary>
    public static TestGame Stage(GameSetup? setup = null)
    {
        var game = TestGame.Empty(setup);
        SavedData.Init();
        return game;
    }

    /// <summary>A touchable white square of one unit. It is created as if loaded with a scene: after <paramref name="setUp"/>.</summary>
    public static PlayObj Square(string name = "square", Vector2 at = default, Action<PlayObj>? setUp = null) =>
        Make(name, at, square =>
        {
            square.Owner.Add<SpriteRenderer>().Sprite = Plain(Pixel.White);
            square.Owner.Add<BoxCollider>();
            setUp?.Invoke(square);
        });

    /// <summary>A skeleton with one slot "SMART" that shows a white square, and the animations "first", "second" and "third".</summary>
    public static PlayObj Figure(Vector2 at = default, Action<PlayObj>? setUp = null) =>
        Make("figure", at, figure =>
        {
            figure.Owner.Add<Skeleton>().Data = new SkeletonData
            {
                Bones = [new BoneData { Name = "root" }],
                Slots = [new SlotData { Name = "SMART", Bone = "root" }],
                Skins = { [SkeletonData.DefaultSkin] = new() { ["SMART"] = new Attachment { Sprite = Plain(Pixel.White) } } },
                Animations = [new SkeletonClip { Name = "first" }, new SkeletonClip { Name = "second" }, new SkeletonClip { Name = "third" }],
            };
            setUp?.Invoke(figure);
        });

    public static Sprite Plain(Pixel colour, float width = 1, float height = 1, float pixelsPerUnit = 200)
    {
        var texture = new Texture((int)(width * pixelsPerUnit), (int)(height * pixelsPerUnit));
        Array.Fill(texture.Pixels, colour);
        return new Sprite(texture, pixelsPerUnit);
    }

    public static AudioClip Sound(string name) => Assets.Require<AudioClip>("sounds/" + name);

    public static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 0.011f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"Expected {expected}, found {actual}.");

    private static PlayObj Make(string name, Vector2 at, Action<PlayObj> setUp)
    {
        var owner = new SceneObject(name);
        owner.SetActive(false);
        owner.Transform.Position = at.WithZ(0);
        var playObj = owner.Add(setUp);
        owner.SetActive(true);
        return playObj;
    }
}
