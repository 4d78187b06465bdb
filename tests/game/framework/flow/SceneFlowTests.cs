/*
 * Checks how scene changes look and where they end, using small scenes whose pictures differ in
 * colour. Most tests build them with Room, start a change through GameManager, and compare the
 * pixel in the middle of the screen with the cover colour and with earlier samples. The screen
 * borders are read from GameManager after start-up, and one test drives a SceneFadeOverlay alone,
 * without any scene change.
 */
using Builder;

namespace Pommelbee.Tests;

public class SceneFlowTests
{
    private static readonly Vector2 Middle = Vector2.Zero;
    private static readonly Pixel Cover = Color.Parse("#BFE8FF");

    [Fact]
    public void A_fade_covers_the_leaving_scene_and_lifts_off_the_next()
    {
        using var game = TestGame.With(("Garden", camera => Room(camera, "backgrounds/meadow")), ("Pond", camera => Room(camera, "ui/popup")));
        var garden = game.RunFor(1).PixelAt(Middle);
        Assert.NotEqual(Cover, garden);

        GameManager.LoadScene("Pond");
        // A quarter of a second in, the cover is half transparent, so the pixel matches neither
        // picture nor cover, and the old scene is still the current one.
        var halfway = game.RunFor(0.25f).PixelAt(Middle);
        Assert.NotEqual(garden, halfway);
        Assert.NotEqual(Cover, halfway);
        Assert.True(game.IsIn("Garden"));

        game.RunUntil(() => game.IsIn("Pond"), seconds: 1);
        // The switch happens under a full cover, so the new scene is first seen hidden.
        Assert.Equal(Cover, game.PixelAt(Middle));
        game.SaveScreenshot("fade-covered");
        var pond = game.RunFor(0.6f).PixelAt(Middle);
        Assert.NotEqual(Cover, pond);
        Assert.NotEqual(garden, pond);
    }

    [Theory]
    [InlineData("Nowhere")]
    [InlineData("Garden")]
    public void A_load_that_starts_nothing_lifts_the_fade_and_says_why(string scene)
    {
        using var game = TestGame.With(("Garden", camera => Room(camera, "backgrounds/meadow")));
        var garden = game.RunFor(1).PixelAt(Middle);

        // "Nowhere" does not exist and "Garden" is already showing, so neither load can start. The
        // time that follows is long enough for the cover to rise and lift again.
        GameManager.LoadScene(scene);
        game.RunFor(1.5f);
        Assert.True(game.IsIn("Garden"));
        Assert.Equal(garden, game.PixelAt(Middle));
        Assert.True(game.Log.Exists(entry => entry.Text.Contains($"\"{scene}\"", StringComparison.Ordinal)));
        Assert.False(GameManager.IsLeavingScene);
    }

    [Fact]
    public void A_scene_that_has_ended_for_a_missing_scene_gives_way_to_the_last_map()
    {
        // A Template25 scene counts as a map, which makes it the place to fall back to.
        static void Map(SceneObject camera)
        {
            Assets.Require<ObjectTemplate>("flow/scene-flow").Create();
            camera.Add<Template25>().sceneID = "2";
            new SceneObject("bg").Add<SpriteRenderer>().Sprite = Assets.Require<Sprite>("backgrounds/meadow");
        }
        using var game = TestGame.With(("Loading", _ => { }), ("Title", _ => { }), ("Map", Map), ("Game", camera => Room(camera, "ui/popup")));
        Scenes.Load("Map");
        game.RunUntilIn("Map");
        GameManager.LoadScene("Game");
        game.RunUntilIn("Game");

        // Here the running scene has ended, so staying in it is no option and the last map
        // visited, "Map", takes over.
        GameManager.TryLoadSceneViaTemplate("Nowhere");
        game.RunUntilIn("Map", seconds: 3);
        Assert.NotEqual(Cover, game.PixelAt(Middle));
    }

    /// <summary>
    /// The design area is 1024 by 768. At 1920 by 1080 the height is scaled to 768 and the width to
    /// 1365.33; the spare 341.33 is split into 170.6667 a side, so x runs from -170 to 1194 once
    /// fractions are dropped. The ratio there is 1080 / 768 = 1.40625. At 768 by 1024 the width is
    /// scaled to 1024 and the spare height is shared out instead.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 170.6667f, 0, 1.40625f, -170, 1194, 1365, 768)]
    [InlineData(1024, 768, 0, 0, 1, 0, 1024, 1024, 768)]
    [InlineData(768, 1024, 0, 298.6667f, 0, 0, 1024, 1024, 1365)]
    public void The_view_reaches_beyond_the_design_area_on_wide_and_tall_screens(
        int width, int height, float borderX, float borderY, float ratio, int minX, int maxX, int finalWidth, int finalHeight)
    {
        using var game = TestGame.With(new GameSetup { Width = width, Height = height }, ("Garden", camera => Room(camera, "backgrounds/meadow")));
        Assert.Equal((borderX, borderY), (GameManager.border_x, GameManager.border_y), Tolerance);
        Assert.Equal(ratio, GameManager.ratio, 0.0001f);
        Assert.Equal((minX, maxX, finalWidth, finalHeight), (GameManager.min_x_border, GameManager.max_x_border, GameManager.final_width, GameManager.final_height));
    }

    /// <summary>
    /// Fading in from 0.4 jumps back to 0 and fading out from 0.6 jumps up to 1, so a fade runs its
    /// full length. Only an alpha already at the goal is kept.
    /// </summary>
    [Theory]
    [InlineData(0.4f, SceneFadeOverlay.Mode.IN, 0f)]
    [InlineData(1f, SceneFadeOverlay.Mode.IN, 1f)]
    [InlineData(0.6f, SceneFadeOverlay.Mode.OUT, 1f)]
    [InlineData(0f, SceneFadeOverlay.Mode.OUT, 0f)]
    public void A_fade_starts_from_its_far_end_unless_it_is_at_its_goal_and_then_ends_on_the_next_frame(float alpha, SceneFadeOverlay.Mode mode, float from)
    {
        using var game = TestGame.Empty();
        var cover = new SceneObject("cover");
        cover.Add<SpriteRenderer>().Sprite = Assets.Require<Sprite>("flow/cover");
        var overlay = cover.Add<SceneFadeOverlay>();
        int finished = 0;
        overlay.SetAlpha(alpha);

        overlay.SetFade(mode, () => finished++);
        Assert.Equal(from, overlay.Alpha);
        float goal = mode == SceneFadeOverlay.Mode.IN ? 1 : 0;
        bool isAtGoal = from == goal;
        game.Step();
        // With no way to go, one step ends the fade and calls back once; otherwise it is still
        // running and has not called back.
        Assert.Equal((isAtGoal, isAtGoal ? 1 : 0), (overlay.isIdle, finished));
        // Runs just past the fade time. The count must still be 1, so a finished fade does not
        // call back again.
        game.RunFor(overlay.fadeTime + 0.05f);
        Assert.Equal((true, 1, goal), (overlay.isIdle, finished, overlay.Alpha));
    }

    /// <summary>
    /// Thirds of a pixel have no exact float, so pairs match within 0.001. There is no hash
    /// function, so it cannot serve a dictionary or set.
    /// </summary>
    private static readonly IEqualityComparer<(float, float)> Tolerance =
        EqualityComparer<(float, float)>.Create((a, b) => MathF.Abs(a.Item1 - b.Item1) < 0.001f && MathF.Abs(a.Item2 - b.Item2) < 0.001f);

    /// <summary>
    /// Gives the scene a picture large enough to lie under the sampled middle, so one pixel tells
    /// which scene is showing.
    /// </summary>
    private static void Room(SceneObject camera, string picture)
    {
        Assets.Require<ObjectTemplate>("flow/scene-flow").Create();
        var controller = camera.Add<Template1>();
        (controller.sceneID, controller.transition) = ("1", true);
        var background = new SceneObject("bg").Add<SpriteRenderer>();
        background.Sprite = Assets.Require<Sprite>(picture);
        background.Transform.LocalScale = new Vector3(3);
    }
}
