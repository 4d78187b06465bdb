/*
 * Checks that a coloured wing, and later a dressed bee, are found again after the data folder has
 * refused writes or the game was killed. The first test makes the set-up's Disk fail, colours a
 * wing, frees the disk in this scene or the next, and restarts. The second kills the game 0.4
 * seconds after seeing a picture file appear. Leftovers looks for unfinished files while writing
 * fails, and IsColoured loads the butterfly scene itself and reads one pixel.
 */
using Builder;

namespace Pommelbee.Tests;

/// <summary>The child's work outlives a data folder that can't be written for a while, and a kill just after it is captured.</summary>
public class WorkKeepingTests
{
    private static readonly Vector2 Wing = new(-1.3f, 0.9f);
    private static readonly Pixel Crayon = new(0xF2, 0x59, 0x4B);

    [Theory]
    [InlineData(false, true)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(true, false)]
    public void A_wing_coloured_while_the_folder_cant_be_written_is_kept_once_it_can(bool readOnly, bool freedInTheScene)
    {
        using var game = TestGame.Open("Crayon Butterfly");
        var disk = game.Setup.Disk;
        disk.RefusesAccess = readOnly;
        // Deletes still work, and so do paths outside the data folder; Free ends the failures by
        // setting this to null.
        disk.Fails = (operation, path) => operation != "Delete" && path.StartsWith(game.DataFolder, StringComparison.Ordinal);
        WorkInProgressTests.ColourWing(game, 0);
        game.RunFor(2);
        Assert.Empty(Leftovers(game));

        // Freed in the scene, the window is closed there; otherwise the scene ends, and the folder is freed in the next one.
        if (freedInTheScene)
        {
            Free(game);
        }
        else
        {
            game.Tap("btn_take_photo").RunFor(1).Tap("btn_back").RunFor(0.3f).Tap("btn_next").RunUntil(() => !game.IsIn("Crayon Butterfly")).RunFor(1.5f);
            Assert.Empty(Leftovers(game));
            Free(game);
        }
        game.Restart();

        Assert.True(IsColoured(game));
        // However many attempts failed, the log must mention the picture exactly once.
        Assert.Equal(1, game.Log.Count(entry => entry.Text.Contains("could not be written: ", StringComparison.Ordinal) && entry.Text.Contains("smartObj_", StringComparison.Ordinal)));
    }

    /// <summary>In a new data folder the store has never been saved, so a kill soon after the capture finds the picture alone.</summary>
    [Fact]
    public void Killed_within_a_second_of_the_first_capture_the_butterfly_and_the_show_keep_the_work()
    {
        using var game = TestGame.Open("Crayon Butterfly");
        WorkInProgressTests.ColourWing(game, 0);
        game.Tap("btn_take_photo").RunFor(1).Tap("btn_back").RunFor(0.3f).Tap("btn_next");
        game.RunUntil(() => File.Exists(Files.DataPath("smart", "smartObj_926.png"))).RunFor(0.4f);
        game.KillAndRestart();
        Assert.True(IsColoured(game));

        Scenes.Load("Dressing Up (103)");
        game.RunUntilIn("Dressing Up");
        var bee = game.Find("bee").Get<SpriteRenderer>()!.Sprite!.Texture.Pixels.ToHashSet();
        new DressingUpPlayer().Play(game);
        game.RunUntilIn("Show Time");
        // The butterfly's picture is already in the folder, so a second smartObj file, under
        // whatever number, is the one from dressing up.
        game.RunUntil(() => File.Exists(Files.DataPath("smart", "smartObj_104.png")) || Directory.GetFiles(Files.DataPath("smart"), "smartObj_*.png").Length > 1).RunFor(0.4f);
        game.KillAndRestart();

        Scenes.Load("Show Time (104)");
        game.RunUntilIn("Show Time");
        var shown = game.Find("smart_obj").Get<SpriteRenderer>()!.Sprite!.Texture;
        // The bee's colours were collected before dressing, so a bee shown undressed would fail
        // here.
        Assert.Contains(shown.Pixels.AsSpan().ToArray(), pixel => pixel.A == 255 && !bee.Contains(pixel));
    }

    private static void Free(TestGame game)
    {
        (game.Setup.Disk.Fails, game.Setup.Disk.RefusesAccess) = (null, false);
        // Gives the game three seconds to write what was refused, before the caller restarts it.
        game.RunFor(3);
    }

    /// <summary>
    /// A data folder that doesn't exist counts as having none, and files with saved_data in their
    /// path are left out.
    /// </summary>
    private static string[] Leftovers(TestGame game) => Directory.Exists(game.DataFolder)
        ? [.. Directory.GetFiles(game.DataFolder, "*" + Files.UnfinishedExtension, SearchOption.AllDirectories).Where(file => !file.Contains("saved_data", StringComparison.Ordinal))]
        : [];

    private static bool IsColoured(TestGame game)
    {
        Scenes.Load("Crayon Butterfly (94)");
        game.RunUntilIn("Crayon Butterfly");
        var butterfly = game.Find<Template44Layer>().Transform;
        return game.PixelAt(butterfly.ToWorld(Wing.WithZ(0)).XY()) == Crayon;
    }
}
