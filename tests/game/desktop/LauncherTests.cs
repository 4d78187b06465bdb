/*
 * Checks how the launcher turns a requested scene name into an entry of scenes.json. Each test
 * writes its own list into a temporary folder, lets Describe complete the options, and passes them
 * to Launch with the name.
 */
using Builder;
using Pommelbee.Desktop;

namespace Pommelbee.Tests;

public class LauncherTests
{
    /// <summary>
    /// Runs before each case, so static state left by another test does not reach the launch.
    /// </summary>
    public LauncherTests() => StaticState.Restore();

    /// <summary>
    /// "Meadow" must find "Meadow (2)" and not "Meadow Pond (3)": what may be left out is the
    /// number in brackets, not part of the name.
    /// </summary>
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
        File.WriteAllText(folder["game/Assets/ImportedData/Scenes/scenes.json"], """["Loading", "Pond (2)", "Pond (3)"]""");
        var options = GameLauncher.Describe(new LaunchOptions { Content = Path.Join(folder.Path, "game"), Data = folder["data"] });

        // "Pond" fits two entries, so the launch throws instead of picking one, and the exception
        // carries both full names.
        var refusal = Assert.Throws<LaunchException>(() => GameLauncher.Launch(options, "Pond"));

        Assert.Equal(["Pond (2)", "Pond (3)"], refusal.Choices);
    }
}
