/*
 * Makes Files.WriteBytes fail in two ways inside a game's data folder, and checks the message and
 * what is left on disk.
 */
namespace Pommelbee.Tests;

public class FilesTests
{
    [Fact]
    public void A_file_where_a_folder_must_be_made_is_named_as_the_fault()
    {
        using var game = TestGame.Empty();
        // A plain file now has the name of the folder that the write below needs.
        File.WriteAllText(Path.Join(game.DataFolder, "smart"), "");

        var failure = Assert.Throws<IOException>(() => Files.WriteBytes(Files.DataPath("smart", "smartObj_1.png"), [1, 2, 3]));
        Assert.Equal($"The folder {Files.DataPath("smart")} can't be made, since a file of that name is in its place.", failure.Message);
    }

    [Fact]
    public void A_write_that_the_disk_keeps_wrong_is_refused_and_the_old_file_stays()
    {
        using var game = TestGame.Empty();
        string picture = Files.DataPath("smart", "smartObj_1.png");
        Files.WriteBytes(picture, [1, 2, 3]);
        // The final path is spared, so the failure shows that the bytes go to another path and are
        // checked there before the old file is replaced.
        game.Setup.Disk.Garbles = path => path != picture;

        var failure = Assert.Throws<IOException>(() => Files.WriteBytes(picture, [4, 5, 6]));
        Assert.Contains("does not hold what was written", failure.Message);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(picture));
    }
}
