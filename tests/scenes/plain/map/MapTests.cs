/*
 * Drives Template25, the map that scrolls by moving the camera it sits on, so its Transform
 * position is the scroll. Map builds the plain scene, and WithArrow and WithHouse add to it what
 * their tests need. The tests let the game run for some seconds before measuring, because the map
 * opens with a glide and also glides after a scroll or a swipe.
 */
using Builder;

namespace Pommelbee.Tests;

public class MapTests
{
    /// <summary>The map picture is 5,464 pixels wide at 200 a unit.</summary>
    private const float HalfMap = 13.66f;

    /// <summary>
    /// The clamp is half the map less half the view. The view is 7.68 units high at both sizes, so
    /// half its width is 3.84 x 1024 / 768 = 5.12 or 3.84 x 1920 / 1080 = 6.8267, which leaves 8.54
    /// or 6.8333.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, HalfMap - 5.12f)]
    [InlineData(1920, 1080, HalfMap - 6.8267f)]
    public void The_map_opens_somewhere_along_it_glides_to_its_middle_and_stops_at_its_ends(int width, int height, float clamp)
    {
        using var game = TestGame.With(new GameSetup { Width = width, Height = height }, ("Map", Map));
        var map = game.Step().Find<Template25>();
        Assert.Equal(clamp, map.clamp, 0.01f);
        float opening = map.Transform.Position.X;
        Assert.InRange(opening, -clamp, clamp);

        game.RunFor(5);
        Assert.InRange(map.Transform.Position.X, -0.1f, 0.1f);
        // Far beyond the end, so the map has to stop at the clamp.
        map.ScrollToPosition(100);
        game.RunFor(8);
        Assert.Equal(clamp, map.Transform.Position.X, 0.001f);
    }

    /// <summary>
    /// The pointer's last step decides: 6 pixels turn a page of 2.75 units, 4 pixels turn none. The
    /// sign gives the direction.
    /// </summary>
    [Theory]
    [InlineData(6, 2.75f)]
    [InlineData(4, 0)]
    [InlineData(-6, -2.75f)]
    public void A_quick_swipe_turns_a_page_and_a_slow_one_stops_where_it_is(float lastPixels, float page)
    {
        using var game = TestGame.With(("Map", Map));
        var map = game.Step().Find<Template25>();
        game.RunFor(5);
        float start = map.Transform.Position.X;

        var middle = new Vector2(512, 384);
        game.World.Input.Move(middle);
        game.World.Input.SetButton(true);
        game.Step();
        float dragged = 30 * MathF.Sign(lastPixels);
        game.MoveToScreen(middle - new Vector2(dragged / 2, 0)).MoveToScreen(middle - new Vector2(dragged, 0));
        // The last move and the release go in before a single step, so the game meets both in the
        // same frame and the pointer is still moving when it lets go.
        game.World.Input.Move(middle - new Vector2(dragged + lastPixels, 0));
        game.World.Input.SetButton(false);
        game.Step();

        // The page is reckoned from where the map stood before the pointer's last step; the glide stops within 0.1 of it.
        game.RunFor(6);
        // At 100 pixels a unit, a last step of 4 ends at start + 0.34, and one of 6 at start +
        // 0.30 + 2.75 = start + 3.05.
        float expected = page == 0 ? start + (dragged + lastPixels) / 100 : start + dragged / 100 + page;
        Assert.Equal(expected, map.Transform.Position.X, 0.11f);
    }

    [Fact]
    public void Holding_an_arrow_scrolls_the_map_ever_faster_and_the_arrow_stays_at_the_screens_edge()
    {
        static void WithArrow(SceneObject camera)
        {
            Map(camera);
            var arrow = new SceneObject("arrow_right");
            arrow.Transform.Position = new Vector3(3, 0, 0);
            arrow.Add<SpriteRenderer>().Sprite = Assets.Require<Sprite>("ui/arrow-right");
            arrow.Add<PlayObj>();
            arrow.Add<MainMenuArrow>();
        }
        using var game = TestGame.With(("Map", WithArrow));
        var map = game.Step().Find<Template25>();
        // Starts from the left end, so the right arrow has the whole map to scroll through.
        map.ScrollToPosition(-100);
        game.RunFor(8);
        var arrow = game.Find("arrow_right");
        var onScreen = Camera.Main.ToScreen(arrow.Transform.Position.XY());
        // The view now ends near -8.54 + 5.12 = -3.42, so an arrow left at x = 3 would be out of
        // sight; it has to have followed the camera.
        Assert.InRange(onScreen.X, 1024 - 100, 1024);

        float start = map.Transform.Position.X;
        game.Press(arrow).RunFor(0.5f);
        float firstHalf = map.Transform.Position.X - start;
        game.RunFor(0.5f);
        // Only the distance of the second half second, so a steady speed would make both equal and
        // fail.
        float secondHalf = map.Transform.Position.X - start - firstHalf;
        game.Release();
        Assert.True(firstHalf > 0.5f && secondHalf > firstHalf, $"{firstHalf}, then {secondHalf}");
        Assert.Equal(onScreen.X, Camera.Main.ToScreen(arrow.Transform.Position.XY()).X, 0.01f);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void A_level_badge_keeps_its_link_shut_until_the_level_is_reached(int level, bool locked)
    {
        static void WithHouse(SceneObject camera)
        {
            Assets.Require<ObjectTemplate>("flow/scene-flow").Create();
            Assets.Require<ObjectTemplate>("bars/level-bar").Create();
            Map(camera);
            var house = new SceneObject("house");
            house.Add<SpriteRenderer>().Sprite = Assets.Require<Sprite>("props/basket");
            house.Add<PlayObj>().sceneLink = "Garden";
            Assets.Require<ObjectTemplate>("locks/map-level-lock").Create(house).Get<Template25LevelLock>()!.levelToLock = 3;
        }
        // The game opens on Start so that the level can be saved before Map is loaded and its
        // badge made.
        using var game = TestGame.With(("Start", WithHouse), ("Map", WithHouse), ("Garden", Map));
        SavedData.Init();
        SavedData.SetInt("level", level);
        GameManager.LoadScene("Map");
        game.RunUntilIn("Map");
        Assert.Equal(locked, Scene.Find("house/level_lock") != null);
        if (!locked) return;

        Assert.Equal("3", game.Find("house/level_lock/level").Get<TextRenderer>()!.Text);
        // The badge lies on the house and takes the tap: the scene stays and the wrong sound is
        // heard.
        game.Tap("house/level_lock").RunFor(0.5f);
        Assert.True(game.IsIn("Map"));
        Assert.Same(AudioPlayer.defaultSounds!.builderWrong, Camera.Main.Get<AudioSource>()?.Clip);

        // Raising the level while the map is open must free the link too, without loading the
        // scene again.
        LevelUpSystem.instance!.currentLevel = 3;
        game.Step(2).Tap("house").RunUntilIn("Garden", seconds: 3);
    }

    private static void Map(SceneObject camera)
    {
        camera.Add<Template25>().showPanelAds = false;
        new SceneObject("bg").Add<SpriteRenderer>().Sprite = Assets.Require<Sprite>("backgrounds/map-meadow");
    }
}
