namespace Pommelbee.Tests;

public class FilesTests
{
    [Fact]
    public void A_file_where_a_folder_must_be_made_is_named_as_the_fault()
    {
        using var game = TestGame.Empty();
        File.WriteAllText(Path.Join(game.DataFolder, "smart"), "");

        var failure = Assert.Throws<IOException>(() => Files.WriteBytes(Files.DataPath("smart", "smartObj_1.png"), [1, 2, 3]));
        Assert.Equal($"The folder {Files.DataPath("smart")} can't be made, since a file of that name is in its place.", failure.Message);
    }
}
