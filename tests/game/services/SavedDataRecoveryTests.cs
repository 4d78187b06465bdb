using System.Text;

namespace Pommelbee.Tests;

/// <summary>A launch that finds the store's files missing, damaged or unreadable goes on with all that can still be read, and loses none of it later.</summary>
public class SavedDataRecoveryTests
{
    /// <summary>What a launch finds of a file.</summary>
    public enum Found
    {
        Whole,
        Missing,

        /// <summary>Ended inside its last pair, as by a write that stopped.</summary>
        CutShort,

        /// <summary>The coins' pair overwritten with zeros, as by a bad sector.</summary>
        Holed,

        /// <summary>The first look at it fails and so does the next, as with a lasting I/O error.</summary>
        Unreadable,

        /// <summary>Only the first look at it fails, as with a busy lock or a permission hiccup.</summary>
        FailsOnce,

        /// <summary>A run of zeros inside the player id's value, between its quotes, as by a bad sector.</summary>
        ZeroedValue,
    }

    /// <summary>The main file holds 7 coins and level 3, the backup the save before: 6 coins and level 2; the temporary file, when whole, the main file's copy.</summary>
    public static TheoryData<Found, Found, Found, int?, int?, int> Launches => new()
    {
        { Found.Unreadable, Found.Missing, Found.Whole, 6, 2, 1 },
        { Found.FailsOnce, Found.Missing, Found.Whole, 7, 3, 0 },
        { Found.Missing, Found.Missing, Found.Whole, 6, 2, 0 },
        { Found.Missing, Found.Whole, Found.Missing, 7, 3, 0 },
        { Found.CutShort, Found.Missing, Found.Whole, 6, 2, 1 },
        { Found.CutShort, Found.CutShort, Found.Holed, 7, 2, 3 },
        { Found.Unreadable, Found.Missing, Found.Unreadable, null, null, 2 },

        // Two damaged copies that disagree: the newer one's value wins.
        { Found.CutShort, Found.Missing, Found.CutShort, 7, null, 2 },

        // Zeros inside a value spoil only that value, which the older copy still has.
        { Found.ZeroedValue, Found.Missing, Found.CutShort, 7, 3, 2 },
    };

    [Theory]
    [MemberData(nameof(Launches))]
    public void A_launch_keeps_every_value_still_readable_and_sets_damaged_files_aside(Found main, Found temporary, Found backup, int? coins, int? level, int setAside)
    {
        using var game = ServicesGame.Boot();
        var disk = game.Setup.Disk;
        string folder = game.DataFolder;
        var (player, firstLaunch) = (SavedData.player_id, SavedData.first_launch_timestamp);
        SavedData.SetInt("coins", 6);
        SavedData.SetInt("level", 2);
        SavedData.Save();
        SavedData.SetInt("coins", 7);
        SavedData.SetInt("level", 3);
        SavedData.Save();

        byte[] latest = File.ReadAllBytes(Path.Join(folder, SavedData.SAVED_DATA_FILE));
        var looked = new Dictionary<string, int>();
        var damaged = new List<byte[]>();
        Prepare(SavedData.SAVED_DATA_FILE, main, latest);
        Prepare(SavedData.SAVED_DATA_FILE_TEMP, temporary, latest);
        Prepare(SavedData.SAVED_DATA_FILE_BACKUP, backup, File.ReadAllBytes(Path.Join(folder, SavedData.SAVED_DATA_FILE_BACKUP)));

        // Another day and another seed, so that a new player id and first launch can be told from the old.
        game.Setup.Calendar.Now += TimeSpan.FromDays(3);
        game.Setup.Seed++;
        var oldRun = game.World;
        disk.Unreadable = path => !ReferenceEquals(World.Current, oldRun) && IsUnreadable(path);
        game.KillAndRestart();

        Assert.False(SavedData.first_run);
        Assert.Equal((coins, level), (Stored("coins"), Stored("level")));
        if (coins == null)
        {
            // Nothing could be read, so the player begins anew, as on a first run.
            Assert.Matches("^[0-9]{3}[0-9A-Z]{13}$", SavedData.player_id);
            Assert.NotEqual(player, SavedData.player_id);
            Assert.Equal((game.Setup.Calendar.Now - DateTime.UnixEpoch).TotalSeconds, SavedData.first_launch_timestamp, 1);
        }
        else
        {
            Assert.Equal((player, firstLaunch), (SavedData.player_id, SavedData.first_launch_timestamp));
        }

        // Two more saves would have rotated a fresh store over the backup.
        for (int tick = 0; tick < 3; tick++) SavedData.SetInt("tick", tick);
        game.RunFor(1.2f);
        SavedData.SetInt("tick", 9);
        game.RunFor(1.2f).KillAndRestart();
        Assert.Equal((coins, level), (Stored("coins"), Stored("level")));

        var kept = Directory.GetFiles(folder, "*_damaged_*.json").Select(File.ReadAllBytes).ToList();
        Assert.Equal(setAside, kept.Count);
        Assert.All(damaged, bytes => Assert.Contains(kept, copy => copy.AsSpan().SequenceEqual(bytes)));

        void Prepare(string name, Found found, byte[] whole)
        {
            string path = Path.Join(folder, name);
            byte[]? bytes = found switch
            {
                Found.Missing => null,
                Found.CutShort => whole[..(Encoding.UTF8.GetString(whole).LastIndexOf("\"v\":\"", StringComparison.Ordinal) + 6)],
                Found.Holed => Holed(whole),
                Found.ZeroedValue => ZeroedValue(whole),
                _ => whole,
            };
            File.Delete(path);
            if (bytes == null) return;
            File.WriteAllBytes(path, bytes);
            if (found is not (Found.Whole or Found.FailsOnce)) damaged.Add(bytes);
        }

        bool IsUnreadable(string path)
        {
            string name = Path.GetFileName(path);
            var found = name == SavedData.SAVED_DATA_FILE ? main : name == SavedData.SAVED_DATA_FILE_BACKUP ? backup : Found.Whole;
            int looks = looked[name] = looked.GetValueOrDefault(name) + 1;
            return found == Found.Unreadable && looks <= 2 || found == Found.FailsOnce && looks == 1;
        }
    }

    /// <summary>Pairs as a newer build might write them, beside a plain one: the value that the odd pair's key reads as, or null for none.</summary>
    public static TheoryData<string, string?> OddPairs => new()
    {
        { """{"k":"odd","v":500}""", "500" },
        { """{"k":"odd","v":-1.5e3}""", "-1.5e3" },
        { """{"k":"odd","v":true}""", "true" },
        { """{"k":"odd","v":false,"t":"bool"}""", "false" },
        { """{"k":"odd","v":"text","t":"str","at":[1,2]}""", "text" },
        { """{"k":"odd","v":{"x":1}}""", null },
        { """{"k":"odd","v":null}""", null },
        { """{"k":"odd"}""", null },
        { """{"k":7,"v":"seven"}""", null },
        { "[\"odd\",\"list\"]", null },
    };

    [Theory]
    [MemberData(nameof(OddPairs))]
    public void A_pair_of_a_newer_build_is_read_as_text_or_left_out_alone_and_what_is_unknown_is_kept_through_the_next_save(string pair, string? value)
    {
        using var game = ServicesGame.Boot();
        string main = Path.Join(game.DataFolder, SavedData.SAVED_DATA_FILE);
        File.WriteAllText(main, $$$"""{"version":2,"pairs":[{"k":"coins","v":"500"},{{{pair}}},{"k":"level","v":3}],"made_by":{"build":"9"}}""");

        game.KillAndRestart();
        Assert.Equal((500, 3), (Stored("coins"), Stored("level")));
        Assert.Equal(value, SavedData.GetString("odd", null));
        Assert.Empty(Directory.GetFiles(game.DataFolder, "*_damaged_*"));
        Assert.Equal(value == null, game.HasLogged("so it is left out"));

        SavedData.Save();
        game.KillAndRestart();
        string saved = File.ReadAllText(main);
        Assert.Contains("\n\t\"version\":2", saved);
        Assert.Contains("\n\t\"made_by\":{\"build\":\"9\"}\n}", saved);
        foreach (var member in System.Text.RegularExpressions.Regex.Matches(pair, "\"(t|at)\":[^,}]+(,[0-9\\]]+)?").Select(match => match.Value))
        {
            Assert.Contains(member, saved);
        }
        Assert.Equal((500, 3, value), (Stored("coins"), Stored("level"), SavedData.GetString("odd", null)));
    }

    [Fact]
    public void A_damaged_file_keeps_its_numbers_and_truths_as_well_as_its_texts()
    {
        using var game = ServicesGame.Boot();
        File.Delete(Path.Join(game.DataFolder, SavedData.SAVED_DATA_FILE_TEMP));
        File.WriteAllText(Path.Join(game.DataFolder, SavedData.SAVED_DATA_FILE), """{"pairs":[{"k":"coins","v":500},{"k":"music","v":false},{"k":"level","v":"3"},{"k":"cut""");

        game.KillAndRestart();
        Assert.Equal((500, "false", 3), (Stored("coins"), SavedData.GetString("music", null), Stored("level")));
    }

    [Fact]
    public void Only_a_folder_without_any_of_the_files_is_a_first_run()
    {
        using var game = ServicesGame.Boot();
        SavedData.SetInt("coins", 5);
        SavedData.Save();
        SavedData.Save();
        foreach (string name in new[] { SavedData.SAVED_DATA_FILE, SavedData.SAVED_DATA_FILE_TEMP, SavedData.SAVED_DATA_FILE_BACKUP })
        {
            File.Delete(Path.Join(game.DataFolder, name));
        }

        game.KillAndRestart();
        Assert.True(SavedData.first_run);
        Assert.Null(Stored("coins"));
        Assert.Empty(Directory.GetFiles(game.DataFolder, "*_damaged_*"));
    }

    private static byte[] Holed(byte[] whole)
    {
        string text = Encoding.UTF8.GetString(whole);
        int start = text.IndexOf("\"k\":\"coins\"", StringComparison.Ordinal);
        byte[] holed = [.. whole];
        Array.Clear(holed, start, text.IndexOf('}', start) - start);
        return holed;
    }

    private static byte[] ZeroedValue(byte[] whole)
    {
        string text = Encoding.UTF8.GetString(whole);
        int value = text.IndexOf("\"v\":\"", text.IndexOf("\"k\":\"player_id\"", StringComparison.Ordinal), StringComparison.Ordinal) + 5;
        byte[] zeroed = [.. whole];
        Array.Clear(zeroed, value + 4, 6);
        return zeroed;
    }

    private static int? Stored(string key) => SavedData.HasKey(key) ? SavedData.GetInt(key, -1) : null;
}
