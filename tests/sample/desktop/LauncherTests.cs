/*
 * Starts the game through GameLauncher inside the test process and looks at the Loader that the
 * loading scene holds. Two tests write a small scenes.json of their own to see how a scene's name
 * is matched or refused. The last one opens the real sample in an offscreen window and reads a
 * pixel back between the first frame and the end of the opening.
 */
using Builder;
using Pommelbee.Desktop;

namespace Pommelbee.Tests;

public class LauncherTests
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so static state is restored before every one.
    /// </summary>
    public LauncherTests() => StaticState.Restore();

    [Theory]
    [InlineData("Meadow (2)", "Meadow (2)")]
    [InlineData("Meadow", "Meadow (2)")]
    [InlineData("Meadow Pond", "Meadow Pond (3)")]
    public void A_scene_to_open_may_be_named_without_its_id(string asked, string opened)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder["game/Assets/ImportedData/Scenes/scenes.json"], """["Loading", "Meadow (2)", "Meadow Pond (3)"]""");
        var options = GameLauncher.Describe(new LaunchOptions { Content = Path.Join(folder.Path, "game"), Data = folder["data"] });

        using var world = GameLauncher.Launch(options, asked);

        Assert.Equal(opened, Scene.Find<Loader>()!.sceneToLoad);
    }

    [Fact]
    public void An_unknown_or_unclear_scene_is_refused_with_the_choices()
    {
        using var folder = new TempFolder();
        // Without their ids both names are "Pond", so the name asked for fits two scenes.
        File.WriteAllText(folder["game/Assets/ImportedData/Scenes/scenes.json"], """["Loading", "Pond (2)", "Pond (3)"]""");
        var options = GameLauncher.Describe(new LaunchOptions { Content = Path.Join(folder.Path, "game"), Data = folder["data"] });

        var refusal = Assert.Throws<LaunchException>(() => GameLauncher.Launch(options, "Pond"));

        Assert.Equal(["Pond (2)", "Pond (3)"], refusal.Choices);
    }

    [Fact]
    public void The_first_frame_shows_the_loading_scenes_sky_before_the_scene_is_ready()
    {
        using var folder = new TempFolder();
        using var window = new GameWindow(1024, 768, offscreen: true);
        var options = GameLauncher.Describe(new LaunchOptions { Content = Repository.PathOf("artifacts/sample"), Data = folder["data"] });
        using var world = GameLauncher.Begin(options with { Graphics = window.Graphics });
        // The flag starts as true, so the test fails if the callback never runs.
        var (shown, wasActive) = (new Pixel[1], true);

        world.FinishOpening(() =>
        {
            window.Graphics.Read(512, 384, 1, 1, shown);
            wasActive = Scene.Find<Loader>() != null;
        });

        Assert.Equal(new Pixel(0xBF, 0xE8, 0xFF), shown[0]);
        Assert.False(wasActive);
        Assert.NotNull(Scene.Find<Loader>());
    }
}
