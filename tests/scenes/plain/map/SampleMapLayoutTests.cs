using Builder;

namespace Pommelbee.Tests;

/// <summary>The sample's maps as a child sees them: every picture whole, big enough for a finger, and under nothing.</summary>
public sealed class SampleMapLayoutTests
{
    /// <summary>The smallest target for a small child's finger, in units.</summary>
    private const float SmallestTarget = 0.9f;

    /// <summary>What stays put over a map while it scrolls, besides the bars.</summary>
    private static readonly string[] Overhead = ["btn_home", "stand-in panel"];

    [Theory]
    [InlineData("Meadow (2)", 1024, 768)]
    [InlineData("Meadow (2)", 1920, 1080)]
    [InlineData("House (3)", 1024, 768)]
    [InlineData("House (3)", 1920, 1080)]
    public void Links_are_big_enough_and_lie_under_no_arrow_bar_or_panel(string map, int width, int height)
    {
        using var game = TestGame.Open(map, new GameSetup { Width = width, Height = height });
        game.RunFor(5);
        var arrows = game.All<MainMenuArrow>().Select(arrow => Extent(arrow.Owner)).ToList();
        foreach (var link in Links(game))
        {
            var area = link.Get<Collider>()!.Bounds;
            Assert.True(MathF.Min(area.Width, area.Height) >= SmallestTarget, $"{Name(link)} is {area.Width * 100:F0} x {area.Height * 100:F0} pixels");
            Assert.DoesNotContain(arrows, arrow => arrow.Overlaps(Extent(link.Owner)));

            // What is mostly in view shows whole, its price too.
            var view = Camera.Main.View;
            if (view.Contains(area.Centre)) Assert.True(view.Contains(Extent(link.Owner).Min) && view.Contains(Extent(link.Owner).Max), $"{Name(link)} is cut by the edge");
        }

        // The bars and the panel stay where they are on the screen, so the map passes under them at every scroll.
        foreach (var end in new[] { "btn_arrow_left", "btn_arrow_right", null })
        {
            if (end != null) game.Press(game.Find(end)).RunFor(4).Release().RunFor(1);
            var overhead = Overhead.Select(name => Scene.Find(name)).OfType<SceneObject>()
                .Concat([game.Find<CoinSystem>().Owner, game.Find<LevelUpSystem>().Owner]).Select(Extent).ToList();
            foreach (var link in Links(game)) Assert.DoesNotContain(overhead, part => part.Overlaps(Extent(link.Owner)));
        }
    }

    /// <summary>The arrows stay put while the map passes behind them, so no picture may lie in their band at any scroll.</summary>
    [Theory]
    [InlineData("Meadow (2)", 1024, 768)]
    [InlineData("Meadow (2)", 1920, 1080)]
    [InlineData("House (3)", 1024, 768)]
    [InlineData("House (3)", 1920, 1080)]
    public void No_picture_passes_under_an_arrow_from_one_end_of_the_map_to_the_other(string map, int width, int height)
    {
        using var game = TestGame.Open(map, new GameSetup { Width = width, Height = height });
        var (left, right) = (game.RunFor(5).Find("btn_arrow_left"), game.Find("btn_arrow_right"));
        game.Press(left).RunFor(4).Release().RunFor(1);

        // Held, the arrow crosses the whole map in a few seconds; every frame of the way is looked at.
        var covered = new SortedSet<string>();
        game.Press(right);
        for (float until = Clock.Time + 6; Clock.Time < until; game.Step())
        {
            foreach (var arrow in new[] { Extent(left), Extent(right) })
            {
                foreach (var picture in Pictures(game)) if (arrow.Overlaps(Extent(picture.Owner))) covered.Add(picture.Owner.Name + " " + picture.gameObjectTitle);
            }
        }
        game.Release();
        Assert.True(covered.Count == 0, $"under an arrow: {string.Join(", ", covered)}");
    }

    /// <summary>A scrollable map keeps both arrows at its ends too: only a map that doesn't scroll has none.</summary>
    [Theory]
    [InlineData("Meadow (2)", 1024, 768)]
    [InlineData("House (3)", 1920, 1080)]
    public void Both_arrows_stay_at_either_end_of_the_map(string map, int width, int height)
    {
        using var game = TestGame.Open(map, new GameSetup { Width = width, Height = height });
        var (left, right) = (game.RunFor(5).Find("btn_arrow_left"), game.Find("btn_arrow_right"));
        var camera = game.Find<Template25>().Transform;
        Assert.Equal((true, true), (Shown(left), Shown(right)));

        game.Press(left).RunFor(4).Release().RunFor(1);
        float leftEnd = camera.Position.X;
        Assert.Equal((true, true), (Shown(left), Shown(right)));
        game.Press(left).RunFor(1).Release().RunFor(1);
        Assert.Equal(leftEnd, camera.Position.X, 0.01f);

        game.Press(right).RunFor(6).Release().RunFor(1);
        Assert.True(camera.Position.X > leftEnd, "the right arrow didn't scroll");
        Assert.Equal((true, true), (Shown(left), Shown(right)));
    }

    private static bool Shown(SceneObject arrow) => arrow.IsActive && arrow.Get<Renderer>()!.Enabled && arrow.Get<Collider>()!.Enabled;

    /// <summary>Everything drawn on the map but the background and what stays on the screen.</summary>
    private static IEnumerable<PlayObj> Pictures(TestGame game) =>
        game.All<PlayObj>().Where(picture => picture.Owner.Name != "bg" && !picture.isButton && picture.Get<MainMenuArrow>() == null && !picture.hiddenObject
            && picture.Owner.GetAllInChildren<Renderer>().Any(part => part.Enabled && part.Bounds.Width > 0));

    private static IEnumerable<PlayObj> Links(TestGame game) =>
        game.All<PlayObj>().Where(link => !string.IsNullOrEmpty(link.sceneLink) && !link.hiddenObject && link.Get<Renderer>() is { Enabled: true });

    /// <summary>All that is drawn of the object and what it carries, such as a price.</summary>
    private static Rect Extent(SceneObject item) =>
        item.GetAllInChildren<Renderer>().Where(part => part.Enabled && part.Bounds.Width > 0).Select(part => part.Bounds).Aggregate((a, b) => a.Union(b));

    private static string Name(PlayObj link) => link.sceneLink!;
}
