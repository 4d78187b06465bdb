/*
 * Tests that coins, photos and pictures survive a disk that refuses writes and a game that is
 * killed part-way. Each test earns or makes something, then sets the disk's Fails hook or kills
 * and restarts the game, and compares what is left with what was there before. The helpers at the
 * end read the data folder itself, so that the files are judged and not the game's memory.
 */
using Builder;

namespace Pommelbee.Tests;

public sealed class BadDiskTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_a_full_or_read_only_data_folder_the_game_plays_on_and_says_so_in_the_log(bool readOnly)
    {
        var setup = new GameSetup();
        setup.Disk.Fails = (_, path) => path.StartsWith(Path.GetTempPath(), StringComparison.Ordinal);
        setup.Disk.RefusesAccess = readOnly;
        using var game = TestGame.Open("Meadow", setup);
        game.Tap(game.Find("link")).RunUntilIn("Apple Tree");
        new AppleTreePlayer().Play(game);
        // The three seconds leave room for more than one autosave, so the count below also catches
        // a warning that is repeated at each failure.
        game.RunUntilIn("Meadow").RunFor(3);

        int coins = game.Find<CoinSystem>().Coins;
        Assert.True(coins > 0);
        var said = game.Log.FindAll(entry => entry.Kind is LogKind.Warning or LogKind.Error && entry.Text.Contains("save", StringComparison.OrdinalIgnoreCase));
        Assert.True(said.Count == 1, $"The log should say once that the game can't save, not:\n{string.Join('\n', said)}");

        // Once the folder takes writes again, the next autosave keeps what was earned meanwhile.
        setup.Disk.Fails = null;
        // The kill makes the check honest: after it, the coins can only come from what the
        // autosave wrote.
        game.RunFor(1.5f).KillAndRestart().RunUntil(() => Scene.Index > 0);
        Assert.Equal(coins, SavedData.GetInt("coins", 0));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Killed_at_any_moment_the_next_launch_has_the_last_saved_coins_or_newer(int seed)
    {
        using var game = TestGame.Open("Apple Tree");
        var random = new Random(seed);
        var apples = game.All<Template21Object>().Where(apple => apple.isCorrect).ToList();
        game.Tap(apples[0]).RunFor(3);
        int saved = SavedData.GetInt("coins", 0);
        Assert.True(saved > 0);

        // The upper bound of Next is exclusive: one to three more apples, with 1 to 39 frames
        // after each. The seed makes the moment of the kill repeatable.
        foreach (var apple in apples.Skip(1).Take(random.Next(1, 4))) game.Tap(apple).Step(random.Next(1, 40));
        game.KillAndRestart().RunUntil(() => Scene.Index > 0).RunFor(1);
        // The later apples' coins may or may not have been saved before the kill, so a higher
        // count passes too.
        Assert.True(SavedData.GetInt("coins", 0) >= saved, $"The coins went back from {saved} to {SavedData.GetInt("coins", 0)}.");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Killed_while_a_photo_is_taken_the_next_launch_has_every_finished_photo_whole(int seed)
    {
        using var game = TestGame.Open("Dressing Up");
        game.Tap(BirthdayCakePlayer.Cell(game, "item 0-0")).RunFor(0.5f);
        game.Tap("btn_take_photo").RunFor(2);
        string[] finished = Photos(game);
        Assert.Single(finished);

        // The kill comes 1 to 29 frames after the tap, so the second photo may be missing, under
        // way or finished.
        game.Tap("btn_back").RunFor(1).Tap("btn_take_photo").Step(new Random(seed).Next(1, 30));
        game.KillAndRestart().RunFor(1);
        string[] kept = Photos(game);
        // Superset takes the smaller set first: the first photo must remain, and the second may be
        // there or not.
        Assert.Superset(finished.ToHashSet(), kept.ToHashSet());
        Assert.All(kept, photo => Assert.NotNull(Texture.FromPng(File.ReadAllBytes(photo))));
    }

    /// <summary>The three writes of the child's data: the store, a photo, and the picture that a creative scene captures when it ends.</summary>
    public enum Write { Store, Photo, Picture }

    [Theory]
    [InlineData(Write.Store, false)]
    [InlineData(Write.Store, true)]
    [InlineData(Write.Photo, false)]
    [InlineData(Write.Photo, true)]
    [InlineData(Write.Picture, false)]
    [InlineData(Write.Picture, true)]
    public void A_write_that_fails_or_is_killed_at_any_of_its_file_operations_loses_nothing_finished_before(Write write, bool killed)
    {
        using var game = TestGame.Open("Dressing Up");
        game.Tap(BirthdayCakePlayer.Cell(game, "item 0-0")).RunFor(0.5f).Tap("btn_take_photo").RunFor(1);
        game.Tap("btn_back").RunFor(0.5f).Tap("btn_next").RunFor(3);
        SavedData.SetInt("coins", 40);
        game.RunFor(1.5f);
        var saved = StoredPairs(game);
        var finished = Finished(game);
        // Unless both kinds of file exist by now, the rounds below would have nothing to lose and
        // would prove nothing.
        Assert.Contains(finished.Keys, file => file.Contains("all_photos", StringComparison.Ordinal));
        Assert.Contains(finished.Keys, file => file.Contains("smartObj_", StringComparison.Ordinal));

        // The first round fails nothing and counts the write's operations.
        string target = write switch { Write.Store => "saved_data", Write.Photo => "all_photos", _ => "smartObj_" };
        // Operations are numbered from 1, so round 0 matches none and only counts. A write with
        // three operations gets four rounds: one to count, then one each with operation 1, 2 and 3
        // failing. The huge starting value only lets round 0 begin.
        for (int failing = 0, operations = int.MaxValue; failing <= operations; failing++)
        {
            game.KillAndRestart();
            int seen = 0;
            bool stopped = false;
            game.Setup.Disk.Fails = (_, path) =>
            {
                // Only operations on the target's paths are counted, but once stopped is set every
                // path fails, as a killed process writes nothing more.
                if (!path.Contains(target, StringComparison.Ordinal) && !stopped) return false;
                bool fails = ++seen == failing;
                stopped |= fails && killed;
                return fails || stopped;
            };

            game.Tap(BirthdayCakePlayer.Cell(game, "item 0-1")).RunFor(0.5f);
            switch (write)
            {
                case Write.Store:
                    SavedData.SetInt("coins", 41);
                    SavedData.Save();
                    break;
                case Write.Photo:
                    game.Tap("btn_take_photo").Step();
                    break;
                case Write.Picture:
                    game.Tap("btn_next").Step();
                    break;
            }
            // The count is taken straight after the save or the single step, so it holds the
            // operations made up to then.
            if (failing == 0) operations = seen;
            string where = $"with operation {failing} of {operations} of the {write} {(killed ? "killed" : "failing")}";
            // If the target matched no path, the loop would end after round 0 without a single
            // failure tried.
            Assert.True(operations >= 2, $"The {write} made only {operations} file operations.");

            game.KillAndRestart();
            var now = StoredPairs(game);
            Assert.True(saved.Keys.All(now.ContainsKey), $"The store lost {string.Join(", ", saved.Keys.Except(now.Keys))} {where}.");
            Assert.Equal((saved["player_id"], saved["first_launch_timestamp"]), (now["player_id"], now["first_launch_timestamp"]));
            // Either value is whole: the one from before this round, or the 41 written in it. Once
            // a round has stored 41, both are the same.
            Assert.Contains(now["coins"], new[] { saved["coins"], "41" });
            // The && binds before the ||, so a file that is missing or changed goes on to
            // Replaced. There a photo gives false, and a missing smartObj_ picture makes
            // ReadAllBytes throw, which fails the test as well.
            foreach (var (file, bytes) in finished) Assert.True(File.Exists(file) && File.ReadAllBytes(file).AsSpan().SequenceEqual(bytes) || Replaced(file), $"{file} was spoilt {where}.");
            // After the restart no half-written picture may be left under its temporary name.
            Assert.Empty(Directory.GetFiles(game.DataFolder, "*.png.tmp", SearchOption.AllDirectories));
            (saved, finished) = (now, Finished(game));
        }

        // A later picture of the same id takes the earlier one's place whole, never half.
        bool Replaced(string file) => file.Contains("smartObj_", StringComparison.Ordinal) && Texture.FromPng(File.ReadAllBytes(file)) != null;
    }

    /// <summary>
    /// ToDictionary throws on a repeated key, so a store that holds the same key twice fails the
    /// test here.
    /// </summary>
    private static Dictionary<string, string> StoredPairs(TestGame game)
    {
        using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Join(game.DataFolder, SavedData.SAVED_DATA_FILE)));
        return json.RootElement.GetProperty("pairs").EnumerateArray().ToDictionary(pair => pair.GetProperty("k").GetString()!, pair => pair.GetProperty("v").GetString()!);
    }

    /// <summary>Each finished photo and picture with its bytes.</summary>
    private static Dictionary<string, byte[]> Finished(TestGame game) =>
        Directory.GetFiles(game.DataFolder, "*.png", SearchOption.AllDirectories).ToDictionary(file => file, File.ReadAllBytes);

    /// <summary>
    /// GetFiles throws when the folder is missing, so having no folder counts as having no photos.
    /// </summary>
    private static string[] Photos(TestGame game) =>
        Directory.Exists(Path.Join(game.DataFolder, "all_photos")) ? Directory.GetFiles(Path.Join(game.DataFolder, "all_photos"), "*.png", SearchOption.AllDirectories) : [];
}
