/*
 * Checks the player's store from its file layout to its timing: what a setter changes in memory,
 * when that reaches the disk, and what the next launch reads back. A change marks the store as
 * modified, and about a second later a save writes it by way of the temporary file. Tests look at
 * the file itself or restart the game; Restart includes the save on quitting, while KillAndRestart
 * is used where the disk must already hold the values. Hooks on the disk count, hold or fail its
 * operations.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Pommelbee.Tests;

public class SavedDataTests
{
    private const int FileLength = 100_000;

    [Fact]
    public void The_file_holds_each_pair_in_its_fixed_layout_padded_to_a_fixed_length()
    {
        using var game = ServicesGame.Boot();
        SavedData.SetString("a", "1");
        SavedData.SetJSON("b", """{"x":2}""");
        SavedData.Save();

        string file = File.ReadAllText(Path.Join(game.DataFolder, SavedData.SAVED_DATA_FILE));
        Assert.Equal(FileLength, file.Length);
        Assert.StartsWith("{\n\t\"pairs\":[\n\t\t{\n\t\t\t\"k\":\"player_id\",\n\t\t\t\"v\":\"", file);
        // Pairs stand in the order they were first set, and JSON is kept as escaped text, not as a
        // nested object. The literal takes its line ends from the source file, so they are made
        // "\n" before comparing; trimming removes the padding.
        Assert.EndsWith("""
            ,
            		{
            			"k":"a",
            			"v":"1"
            		},
            		{
            			"k":"b",
            			"v":"{\"x\":2}"
            		}
            	]
            }
            """.ReplaceLineEndings("\n") + "\n", file.TrimEnd(' '));
    }

    [Fact]
    public void Any_text_comes_back_as_it_was_stored_after_a_restart()
    {
        // Each text is awkward in its own way: quotes, backslashes, control characters, nothing at
        // all, or text that looks like JSON. Half a surrogate pair has no UTF-8 form, so it comes
        // back only if the file holds it escaped.
        string[] texts =
        [
            "say \"hi\"", @"C:\drawings\", "two\nlines\tand a tab", "\u0001\u001f", "", "🐝 bee", "\ud800 half a pair",
            """{"name":"Bee \"Queen\"","path":"a\\b"}""", "{ not json \" at all",
        ];
        using var game = ServicesGame.Boot();
        for (int i = 0; i < texts.Length; i++)
        {
            SavedData.SetString($"text {i}", texts[i]);
            // Keys need the same escaping as values, so this one has quotes, a backslash and a
            // line break.
            SavedData.SetString($"key \"{i}\"\\\n", "under an awkward key");
        }
        SavedData.SetJSON("json", texts[7]);
        game.RunFor(1.1f).Restart();

        for (int i = 0; i < texts.Length; i++)
        {
            Assert.Equal(texts[i], SavedData.GetString($"text {i}", null));
            Assert.Equal("under an awkward key", SavedData.GetString($"key \"{i}\"\\\n", null));
        }
        Assert.Equal(texts[7], SavedData.GetJSON("json", null));
        Assert.Equal(2, SavedData.session_num);
    }

    [Fact]
    public void Numbers_read_the_same_in_any_language_and_a_text_that_is_no_number_gives_the_default()
    {
        using var game = ServicesGame.Boot();
        var language = CultureInfo.CurrentCulture;
        try
        {
            // German writes 1.5 as "1,5", so a save that followed the current culture would put a
            // comma into the file.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            SavedData.SetDouble("written in German", 1.5);
            SavedData.SetInt("negative", -12);
            SavedData.SetString("decimal comma", "2,25");
            SavedData.SetString("words", "lots");
            game.RunFor(1.1f);

            CultureInfo.CurrentCulture = new CultureInfo("en-US");
            game.Restart();
            Assert.Contains("\"v\":\"1.5\"", File.ReadAllText(Path.Join(game.DataFolder, SavedData.SAVED_DATA_FILE)));
            // American English takes the comma as a group separator and could read "2,25" as 225;
            // the store has to give 2.25.
            Assert.Equal((1.5, -12, 2.25), (SavedData.GetDouble("written in German", 0), SavedData.GetInt("negative", 0), SavedData.GetDouble("decimal comma", 0)));
            Assert.Equal((7, 7.5), (SavedData.GetInt("words", 7), SavedData.GetDouble("words", 7.5)));
        }
        finally
        {
            // The culture belongs to the thread, which may go on to run other tests.
            CultureInfo.CurrentCulture = language;
        }
    }

    [Fact]
    public void Each_launch_counts_a_session_and_keeps_the_player()
    {
        using var game = ServicesGame.Boot();
        Assert.True(SavedData.first_run);
        Assert.Equal(1, SavedData.session_num);
        Assert.Matches(new Regex("^[0-9]{3}[0-9A-Z]{13}$"), SavedData.player_id);
        // No save was asked for, so both files at full length come from the launch itself.
        foreach (string file in new[] { SavedData.SAVED_DATA_FILE, SavedData.SAVED_DATA_FILE_TEMP })
        {
            Assert.Equal(FileLength, File.ReadAllText(Path.Join(game.DataFolder, file)).Length);
        }
        var (player, firstLaunch) = (SavedData.player_id, SavedData.first_launch_timestamp);
        Assert.Equal((game.Setup.Calendar.Now - DateTime.UnixEpoch).TotalSeconds, firstLaunch, 1);

        // With the calendar moved on, a first launch stamped anew would differ from the one kept.
        game.Setup.Calendar.Now += TimeSpan.FromDays(3);
        game.KillAndRestart();
        Assert.False(SavedData.first_run);
        Assert.Equal((2, player, firstLaunch), (SavedData.session_num, SavedData.player_id, SavedData.first_launch_timestamp));
        Assert.Contains("\"k\":\"session_num\",\n\t\t\t\"v\":\"2\"", File.ReadAllText(Path.Join(game.DataFolder, SavedData.SAVED_DATA_FILE)));
    }

    [Fact]
    public void Changes_within_a_second_of_the_first_are_saved_together_a_second_after_it()
    {
        using var game = ServicesGame.Boot();
        // Gets the launch's own saves out of the way, so that the count starts from a quiet store.
        game.RunFor(1.5f);
        int writes = 0;
        // Returning false lets the operation go ahead; the hook serves just to count writes of the
        // temporary file, one for each save.
        game.Setup.Disk.Fails = (operation, path) =>
        {
            if (operation == "Write" && path.EndsWith(SavedData.SAVED_DATA_FILE_TEMP, StringComparison.Ordinal)) writes++;
            return false;
        };
        SavedData.SetInt("coins", 1);
        SavedData.SetInt("experience", 2);
        SavedData.SetInt("level", 3);
        game.RunFor(0.9f);
        // This change comes 0.9 seconds after the first and must not put off the save: by 1.05
        // seconds there has been one write, holding all the changes.
        SavedData.SetInt("coins", 4);
        Assert.Equal(0, writes);

        game.RunFor(0.15f);
        Assert.Equal((1, false), (writes, SavedData.has_modifications));
        game.RunFor(2);
        Assert.Equal(1, writes);
    }

    [Fact]
    public void A_change_made_while_the_game_is_paused_is_saved_a_second_later_all_the_same()
    {
        using var game = ServicesGame.Boot();
        game.RunFor(1.5f);
        // Stops the game's scaled time, so the save is made only if its delay runs on unscaled
        // time.
        Clock.Scale = 0;
        SavedData.SetInt("coins", 7);
        game.RunFor(1.1f);

        Assert.False(SavedData.has_modifications);
        Assert.Contains("\"k\":\"coins\",\n\t\t\t\"v\":\"7\"", File.ReadAllText(Path.Join(game.DataFolder, SavedData.SAVED_DATA_FILE)));
    }

    [Fact]
    public void Frames_go_on_while_the_disk_holds_a_save_and_what_changed_meanwhile_follows_in_one_save()
    {
        using var game = ServicesGame.Boot(new GameSetup { WritesInBackground = true });
        game.Step();
        // Waits for the launch's save to leave the background writer, or it would be counted and
        // held along with those below.
        Files.FinishWriting();
        var disk = game.Setup.Disk;
        int writes = 0;
        disk.Fails = (operation, path) =>
        {
            // The hook can be called from the writer's thread, hence the interlocked count.
            if (operation == "Write" && path.EndsWith(SavedData.SAVED_DATA_FILE_TEMP, StringComparison.Ordinal)) Interlocked.Increment(ref writes);
            return false;
        };
        disk.Hold(path => path.StartsWith(game.DataFolder, StringComparison.Ordinal));
        SavedData.SetInt("coins", 1);
        game.RunFor(1.1f).WaitFor(() => disk.Held == 1);
        // The change counts as saved once it is handed to the writer, although the held disk has
        // nothing of it yet.
        Assert.Equal((false, null), (SavedData.has_modifications, game.SavedOnDisk("coins")));

        SavedData.SetInt("coins", 2);
        game.RunFor(1.1f);
        SavedData.SetInt("coins", 3);
        game.RunFor(1.1f);
        disk.Release();
        Files.FinishWriting();
        // The held save is the first write. The values 2 and 3 both came while it waited, and one
        // further write carries the later of them.
        Assert.Equal(("3", 2), (game.SavedOnDisk("coins"), writes));

        // Quitting waits for the writer, whose save on quitting the disk holds for a while.
        disk.Hold(path => path.StartsWith(game.DataFolder, StringComparison.Ordinal));
        SavedData.SetInt("coins", 4);
        // Restart blocks this thread until the writer is done, so the disk has to be released from
        // another one.
        using var releasing = Task.Delay(300).ContinueWith(_ => disk.Release(), TaskScheduler.Default);
        game.Restart();
        Assert.Equal(4, SavedData.GetInt("coins", 0));
    }

    [Fact]
    public void A_save_that_fails_beside_the_frames_is_said_once_tried_again_each_second_and_saved_once_the_disk_takes_it()
    {
        using var game = ServicesGame.Boot(new GameSetup { WritesInBackground = true });
        game.Step();
        Files.FinishWriting();
        int tries = 0;
        game.Setup.Disk.Fails = (operation, _) => operation == "Write" && Interlocked.Increment(ref tries) > 0;
        SavedData.SetInt("coins", 5);
        // The writer's failure sets the modified mark again, and that is what brings on the next
        // try.
        game.RunFor(1.1f).WaitFor(() => tries > 0 && SavedData.has_modifications);
        game.RunFor(2.1f);
        Files.FinishWriting();
        // About 3.2 seconds with a try each second give some three tries; the range leaves room
        // for the writer's timing.
        Assert.InRange(tries, 2, 4);
        Assert.Single(game.Log, entry => entry.Kind == LogKind.Error && entry.Text.StartsWith("SavedData::Save: ", StringComparison.Ordinal));

        game.Setup.Disk.Fails = null;
        game.WaitFor(() => game.HasLogged("SavedData::Save: saved again"));
        Assert.Equal(("5", false), (game.SavedOnDisk("coins"), SavedData.has_modifications));
    }

    [Fact]
    public void The_application_saves_when_it_quits_even_with_nothing_changed()
    {
        using var game = ServicesGame.Boot();
        game.Step();
        string main = Path.Join(game.DataFolder, SavedData.SAVED_DATA_FILE);
        File.Delete(main);
        game.Restart();
        Assert.False(SavedData.first_run);
    }

    [Fact]
    public void Unreadable_files_give_way_to_the_next_and_failures_are_reported_at_most_five_times_a_session()
    {
        using var server = new LoopbackServer();
        using var game = ServicesGame.Boot(ServicesGame.Reporting(server));
        SavedData.SetString("drawing", "kept");
        // Two saves are needed for "kept" to reach the backup, as a save moves the previous main
        // file there.
        SavedData.Save();
        SavedData.Save();
        string folder = game.DataFolder, main = Path.Join(folder, SavedData.SAVED_DATA_FILE), backup = Path.Join(folder, SavedData.SAVED_DATA_FILE_BACKUP);
        File.WriteAllText(main, "<html>not the store</html>");
        File.WriteAllText(Path.Join(folder, SavedData.SAVED_DATA_FILE_TEMP), "{\"pairs\":[{\"k\":");

        // Writes fail from the save on quitting on: that save, the one at launch and three more report failures.
        (game.Setup.Disk.Fails, game.Setup.Disk.WritesHalf) = ((operation, _) => operation == "Write", false);
        game.Restart();
        Assert.Equal("kept", SavedData.GetString("drawing", null));
        for (int save = 0; save < 3; save++) SavedData.Save();
        game.WaitFor(() => server.RequestsTo("/events").Count >= 6).RunFor(0.5f);

        var reports = server.RequestsTo("/events/v3/insert/temp_event").Select(ServicesGame.Query).ToList();
        // The first session reports its failed save on quitting. The second has six failures, two
        // unreadable files and four saves, of which five are reported.
        Assert.Equal(1 + 5, reports.Count);
        Assert.All(reports, report => Assert.Equal(("test", "com.pommelbee.meadow", "saved_data_error_v2", "error_message"),
            (report["title"], report["bundle_id"], report["param1"], report["param2"])));
        Assert.Single(reports, report => report["event_data"].StartsWith($"SavedData::GetSavedData: Failed To read {main} ", StringComparison.Ordinal));
        Assert.Single(reports, report => report["event_data"].StartsWith($"SavedData::GetSavedData: Failed To read {Path.Join(folder, SavedData.SAVED_DATA_FILE_TEMP)} ", StringComparison.Ordinal));

        // Each session logs the first of its failed saves only: the quitting one, then the two unreadable files and the launch's save.
        Assert.Equal(1 + 3, game.Log.Count(entry => entry.Kind == LogKind.Error && entry.Text.StartsWith("SavedData::", StringComparison.Ordinal)));

        // The backup was the copy that could be read, so the broken main file must not take its place.
        game.Setup.Disk.Fails = null;
        SavedData.Save();
        Assert.Contains("\"v\":\"kept\"", File.ReadAllText(backup));
        Assert.Contains("\"v\":\"kept\"", File.ReadAllText(main));
    }
}
