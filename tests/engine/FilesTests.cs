/*
 * Checks how Files.WriteBytes and the start of a world protect the data folder, using a real
 * temporary folder and a disk that can garble what it stores. A write goes through a second name
 * ending in Files.UnfinishedExtension before it takes its file's place, so a bad write can be
 * refused with the old file intact. A write that was cut off leaves that second file behind, and
 * the next world clears it away as it starts.
 */
namespace Pommelbee.Tests;

public class FilesTests
{
    [Fact]
    public void A_file_where_a_folder_must_be_made_is_named_as_the_fault()
    {
        using var world = new EngineWorld();
        // A plain file takes the name that WriteBytes needs for its folder.
        File.WriteAllText(Path.Join(world.DataFolder, "smart"), "");

        var failure = Assert.Throws<IOException>(() => Files.WriteBytes(Files.DataPath("smart", "smartObj_1.png"), [1, 2, 3]));
        Assert.Equal($"The folder {Files.DataPath("smart")} can't be made, since a file of that name is in its place.", failure.Message);
    }

    [Fact]
    public void A_write_that_the_disk_keeps_wrong_is_refused_and_the_old_file_stays()
    {
        using var world = new EngineWorld();
        string picture = Files.DataPath("smart", "smartObj_1.png");
        Files.WriteBytes(picture, [1, 2, 3]);
        // Garbles what is stored under names other than the picture's own, so the damage must be
        // noticed before the new bytes replace [1, 2, 3].
        world.Disk.Garbles = path => path != picture;

        var failure = Assert.Throws<IOException>(() => Files.WriteBytes(picture, [4, 5, 6]));
        Assert.Contains("does not hold what was written", failure.Message);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(picture));
    }

    [Fact]
    public void What_cut_off_writes_left_anywhere_in_the_data_folder_is_gone_when_the_world_starts_and_nothing_else()
    {
        using var world = new EngineWorld();
        // One leftover at the top and others one and two folders down, so the clearing has to
        // search the whole tree.
        string[] leftovers = ["saved_data_backup.json" + Files.UnfinishedExtension, "smart/smartObj_1.png" + Files.UnfinishedExtension, "all_photos/1/photo.png" + Files.UnfinishedExtension];
        string[] kept = ["saved_data.json", "smart/smartObj_1.png", "all_photos/1/photo.png", "notes.tmpl"];
        // The leftovers last, since writing a file goes through the very name that its leftover has.
        foreach (string file in kept.Concat(leftovers)) Files.WriteBytes(Files.DataPath(file), [1]);

        world.Restart();
        // Both lists are sorted ordinally, because the order in which a folder lists its files is
        // not fixed.
        string[] found = [.. Directory.GetFiles(world.DataFolder, "*", SearchOption.AllDirectories).Select(path => Path.GetRelativePath(world.DataFolder, path)).Order(StringComparer.Ordinal)];
        Assert.Equal(kept.Order(StringComparer.Ordinal), found);
        Assert.Contains($"Removed 3 files that unfinished writes left in {world.DataFolder}.", world.Log.Select(entry => entry.Text));
    }
}
