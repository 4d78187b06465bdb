/*
 * Checks how saves of an earlier installation reach the game. Two tests open the game on a device
 * folder, one filled by Write and one that does not exist, and look at the saved values and copied
 * pictures. The others give bytes built by SolFile straight to SharedObjectParser, through Parse
 * for a single file or ParseIn where many samples share one game.
 */
using Builder;
using CsCheck;

namespace Pommelbee.Tests;

public sealed class EarlierSavesTests
{
    private const string BundleId = "air.com.example.meadow";
    private static readonly byte[] Picture = File.ReadAllBytes(Repository.PathOf("sample/content/props/apple.png"));

    [Fact]
    public void A_whole_earlier_installation_shows_up_in_the_game_once_and_is_left_as_it_was()
    {
        using var device = new TempFolder();
        string store = device[$"data/user/0/air.com.example.meadow/com.example.meadow/Local Store"];
        Write(Path.Join(store, "#SharedObjects/global.sol"), new SolFile()
            .Int("coins", 120).Text("resource_7_offset_x", "50").Int("resource_7_offset_y", 100).Bool("sound_off", true)
            .Double("play_time", 12.5).Text("first_name", "Pip").Text("nick_name", "Pip").ToBytes());
        Write(Path.Join(store, "#SharedObjects/#com/example/meadow.sol"), new SolFile()
            .Text("_Scene_id_45_Used_Items", "{\"items\":[1,2]}").Text("_Scene_id_45_Purchased_Items", "{\"bought_items\":[]}").Int("level", 3).ToBytes("meadow"));
        Write(Path.Join(store, "content/SmartObj/smartObj_7.png"), Picture);
        Write(Path.Join(store, "Game_1/Template40/photo_1231120000.png"), Picture);
        Write(Path.Join(store, "Game_1/Template..bad/photo_5.png"), Picture);
        // Taken before the game opens, so the last assertion can prove byte for byte that the
        // import only reads these files.
        var before = Directory.EnumerateFiles(device.Path, "*", SearchOption.AllDirectories).ToDictionary(path => path, File.ReadAllBytes);

        // The import looks for the old installation through these two settings and has finished by
        // the time Open returns, so they must be set beforehand.
        var setup = new GameSetup { Settings = { ["deviceRoot"] = device.Path, ["bundleId"] = BundleId } };
        using var game = TestGame.Open("Meadow", setup);
        Assert.Equal(120, game.Find<CoinSystem>().Coins);
        Assert.Equal(3, game.Find<LevelUpSystem>().currentLevel);
        // Offsets are divided by 200 and y changes sign: 50 becomes 0.25 and 100 becomes -0.5. One
        // is stored as text and the other as a number, so both forms must be read.
        Assert.Equal("0.25", SavedData.GetString("resource_7_offset_x", null));
        Assert.Equal("-0.5", SavedData.GetString("resource_7_offset_y", null));
        Assert.Equal("Pip", SavedData.GetString("nick_name", null));
        Assert.Equal("12.5", SavedData.GetString("play_time", null));
        Assert.Equal("{\"items\":[1,2]}", SavedData.GetString("_Scene_id_45_Used_Items", null));
        // Neither the boolean nor the purchase list without items leaves a key behind.
        Assert.False(SavedData.HasKey("sound_off"));
        Assert.False(SavedData.HasKey("_Scene_id_45_Purchased_Items"));
        Assert.Equal(Picture, File.ReadAllBytes(Path.Join(game.DataFolder, "smart/smartObj_7_from_builder.png")));
        Assert.Equal(Picture, File.ReadAllBytes(Path.Join(game.DataFolder, "all_photos/40/photo_1231120000_from_builder.png")));
        // Template40 puts its photo in subfolder 40, while a folder name without a usable number
        // puts it directly in all_photos.
        Assert.True(File.Exists(Path.Join(game.DataFolder, "all_photos/photo_5_from_builder.png")));

        // A second import after the restart would bring in 999, so a count still at 120 shows that
        // it ran once.
        Write(Path.Join(store, "#SharedObjects/global.sol"), new SolFile().Int("coins", 999).ToBytes());
        game.Restart().RunUntilIn("Meadow");
        Assert.Equal(120, game.Find<CoinSystem>().Coins);
        // The test itself changed this file, so the snapshot has to follow or the comparison below
        // would fail.
        before[Path.Join(store, "#SharedObjects/global.sol")] = new SolFile().Int("coins", 999).ToBytes();
        Assert.All(before, file => Assert.Equal(file.Value, File.ReadAllBytes(file.Key)));
    }

    [Fact]
    public void Without_an_earlier_build_nothing_is_copied_and_the_import_never_runs_again()
    {
        using var game = TestGame.Open("Meadow", new GameSetup { Settings = { ["deviceRoot"] = "/nonexistent", ["bundleId"] = BundleId } });
        // The flag is set even though no device folder was found.
        Assert.Equal(1, SavedData.GetInt("AIR_data_loaded", 0));
        Assert.True(SavedData.HasKey("Dir main_path not exist"));
        Assert.False(Directory.Exists(Path.Join(game.DataFolder, "smart")));
    }

    [Fact]
    public void A_value_of_a_kind_that_is_not_read_ends_the_file_and_keeps_what_came_before()
    {
        // The null entry ends the reading, so "after" is lost although it is well formed.
        var values = Parse(new SolFile().Int("before", 1).Null("nothing").Int("after", 2).ToBytes());
        Assert.Equal(["before"], values.Select(value => value.key));
        // Numbers have 29 bits: -5 is stored as 536870907 and needs its sign restored, while
        // 268435455 is the largest positive value.
        Assert.Equal(-5, Parse(new SolFile().Int("negative", -5).ToBytes())[0].int_val);
        Assert.Equal(268435455, Parse(new SolFile().Int("large", 268435455).ToBytes())[0].int_val);

        // Unlike the null entry, a broken text header costs only its own value, and reading goes
        // on with the next entry.
        var texts = Parse(new SolFile().NegativeText("broken").Text("after", "kept").ToBytes());
        Assert.Equal([("broken", null), ("after", "kept")], texts.Select(value => (value.key, value.string_val)));
    }

    [Fact]
    public void Cut_off_or_damaged_files_give_what_they_hold_before_the_damage_and_never_throw()
    {
        using var game = TestGame.Empty();
        // "Pip" occurs twice so that the second goes in as a reference, which a cut or damage can
        // also hit.
        byte[] whole = new SolFile().Int("coins", 120).Text("name", "Pip").Double("time", 2.5).Text("again", "Pip").Bool("on", true).ToBytes();
        string[] keys = [.. ParseIn(game, whole).Select(value => value.key)];
        Assert.Equal(5, keys.Length);

        // The world is the main thread's, so the samples run one after another.
        Gen.Int[0, whole.Length].Sample(length =>
        {
            var values = ParseIn(game, whole[..length]);
            // Whatever the cut leaves readable must be the first keys in their order, with none
            // skipped or made up.
            Assert.Equal(keys[..values.Count], values.Select(value => value.key));
        }, threads: 1);
        // Changed bytes may alter keys and values, so the only demand here is that parsing does
        // not throw.
        Gen.Select(Gen.Int[0, whole.Length - 1], Gen.Byte).Array[1, 8].Sample(damage =>
        {
            byte[] damaged = [.. whole];
            foreach (var (at, value) in damage) damaged[at] = value;
            ParseIn(game, damaged);
        }, threads: 1);
    }

    private static List<SOValue> Parse(byte[] bytes)
    {
        using var game = TestGame.Empty();
        return ParseIn(game, bytes);
    }

    /// <summary>
    /// Each call overwrites the same file in the game's data folder, so calls on one game must not
    /// overlap.
    /// </summary>
    private static List<SOValue> ParseIn(TestGame game, byte[] bytes)
    {
        string path = Path.Join(game.DataFolder, "file.sol");
        File.WriteAllBytes(path, bytes);
        return SharedObjectParser.Parse(path, null).values;
    }

    private static void Write(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }
}
