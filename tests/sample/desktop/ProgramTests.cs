/*
 * Runs the game as a separate process and judges it from outside, by its exit status, its output
 * and error lines and the values saved in its data folder. A test prepares the folder, the scene
 * files or the environment first, then starts the program and waits for a line or a saved value
 * before it sends a signal. Refusals and failed openings end with status 1, and a game that
 * handles its signal ends with 0. The last test also reads the system calls that strace recorded.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Pommelbee.Tests;

/// <summary>Each of these runs the program in a process of its own, so they run beside the games that the other tests run in this one.</summary>
[Collection(RealProgram.Collection)]
public class ProgramTests
{
    /// <summary>
    /// This is well-formed JSON, so it gets past parsing and is refused only for the field that
    /// Camera does not store.
    /// </summary>
    private const string Broken = """{"objects": [{"name": "thing", "components": [{"class": "Camera", "zoom": 2}]}]}""";

    /// <summary>
    /// Each row holds a scene file to overwrite, the arguments, the text for that file and a part
    /// of the expected message. An empty file name leaves the content as it is. Some messages stop
    /// at a colon, because the reason that follows is not checked.
    /// </summary>
    public static TheoryData<string, string[], string, string> RefusedInputs => new()
    {
        { "", ["--bogus"], "", "Unrecognized command or argument '--bogus'" },
        { "", ["--size", "100x100"], "", "--size takes a width and a height from 240 to 8192" },
        { "", ["--content", "/nowhere"], "", "There is no content folder \"/nowhere\"" },
        { "", ["--data", "/proc/nowhere"], "", "The data folder \"/proc/nowhere\" is missing and can't be made: " },
        { "", ["--data", "/proc/version"], "", "The data folder \"/proc/version\" is a file, not a folder." },
        { "", ["--data", ""], "", "--data takes the path of a folder, not an empty text." },
        { "", ["--content", ""], "", "--content takes the path of a folder, not an empty text." },
        { "", ["--settings", ""], "", "--settings takes the path of a file, not an empty text." },
        { "", ["--settings", "/nowhere.json"], "", "The settings file \"/nowhere.json\" can't be read" },
        { "", ["--scene", "Nowhere"], "", "There is no scene \"Nowhere\" to open" },
        { "scenes.json", [], "[\"Loading\",", "scenes.json: " },
        { "Loading.scene.json", [], Broken, "Loading.scene.json, object \"thing\", field \"zoom\": Camera stores no such field" },
    };

    [Theory]
    [MemberData(nameof(RefusedInputs))]
    public void Bad_input_is_refused_with_one_line_before_anything_opens(string file, string[] arguments, string json, string message)
    {
        using var program = new RealProgram();
        if (file != "") program.WriteScene(file, json);

        program.Start(arguments).WaitForExit();

        Assert.Equal(1, program.ExitStatus);
        string line = Assert.Single(program.Errors);
        Assert.StartsWith("pommelbee: ", line);
        Assert.Contains(message, line);
        // An unknown scene also brings out the names to choose from, here only Title; the other
        // refusals print nothing there.
        Assert.Equal(arguments.Contains("--scene") ? "Title\n" : "", program.Output);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_looked_at_is_said_to_be_so_not_to_be_missing()
    {
        using var program = new RealProgram();
        // A link that points to itself can't be resolved, so looking at the folder fails with an
        // error that is different from "not found".
        File.CreateSymbolicLink(program.Data, program.Data);

        program.Start([]).WaitForExit();

        Assert.Equal(1, program.ExitStatus);
        string line = Assert.Single(program.Errors);
        Assert.StartsWith($"pommelbee: The data folder \"{program.Data}\" can't be looked at: ", line);
        Assert.DoesNotContain("missing", line);
    }

    /// <summary>Each copy saves its whole store, so a second one on the folder would undo the first one's progress.</summary>
    [Fact]
    public void A_second_copy_on_a_data_folder_in_use_is_refused_and_a_killed_copy_leaves_the_folder_free()
    {
        using var first = new RealProgram();
        // Once the session number is saved, the first copy is known to be using the folder, so the
        // second can't get there before it.
        first.Start([]).WaitFor(() => first.Saved("session_num") != null, "the first copy's store");

        using var second = new RealProgram();
        second.Start(["--data", first.Data]).WaitForExit();
        Assert.Equal(1, second.ExitStatus);
        Assert.Equal($"pommelbee: The data folder \"{first.Data}\" is in use by another copy of the game. Close that copy first, or choose another folder with --data.",
            Assert.Single(second.Errors));
        // The number is still 1, so the refused copy did not count a session in the first one's
        // store.
        Assert.Equal("1", first.Saved("session_num"));

        // A process can't handle KILL, so the first copy gets no chance to give the folder up by
        // itself.
        first.Signal("KILL").WaitForExit();
        using var third = new RealProgram();
        third.Start(["--data", first.Data]).WaitForLine("The window shows its first frame.");
        third.Signal("TERM").WaitForExit();
        Assert.Equal(0, third.ExitStatus);
        // The third copy runs on the first one's folder, so its session is read through the first:
        // 1 has become 2.
        Assert.Equal("2", first.Saved("session_num"));
    }

    [Theory]
    [InlineData("There is no display to open a window on", "SDL_VIDEO_DRIVER DISPLAY WAYLAND_DISPLAY", "")]
    [InlineData("This computer's graphics driver does not offer OpenGL 3.3", "", "MESA_GL_VERSION_OVERRIDE=3.0")]
    public void A_computer_that_cannot_show_the_game_is_told_so_in_one_line(string message, string removed, string added)
    {
        using var program = new RealProgram();
        // A name to remove is paired with null, and an added text is split at its equals sign, so
        // "MESA_GL_VERSION_OVERRIDE=3.0" gives that name with the value "3.0". An empty text gives
        // no pairs at all.
        var environment = removed.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(name => (name, (string?)null))
            .Concat(added.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(pair => (pair.Split('=')[0], (string?)pair.Split('=')[1])));

        program.Start([], [.. environment]).WaitForExit();

        Assert.Equal(1, program.ExitStatus);
        Assert.StartsWith($"pommelbee: {message} (", Assert.Single(program.Errors));
    }

    [Fact]
    public void A_next_scene_that_the_loading_scene_cannot_open_ends_the_game_after_its_quit_handlers()
    {
        using var program = new RealProgram();
        // Only the scene after the loading scene is broken, so the game is already running when it
        // meets the error.
        program.WriteScene("Title.scene.json", Broken);

        program.Start([]).WaitForExit();

        Assert.Equal(1, program.ExitStatus);
        // Only the last line is compared, since a running game may have written others before it.
        Assert.EndsWith("Title.scene.json, object \"thing\", field \"zoom\": Camera stores no such field", program.Errors[^1]);
        Assert.StartsWith("pommelbee: ", program.Errors[^1]);
        Assert.DoesNotContain(program.Errors, line => line.StartsWith("Exception", StringComparison.Ordinal));
        Assert.NotNull(program.Saved("total_play_time"));
    }

    [Theory]
    [InlineData("INT", "none-here")]
    [InlineData("TERM", "none-here")]
    [InlineData("TERM", "dummy")]
    public void A_signal_ends_the_game_with_its_quit_handlers_with_or_without_a_sound_card(string signal, string soundDriver)
    {
        using var program = new RealProgram();

        program.Start([], ("SDL_AUDIO_DRIVER", soundDriver)).WaitForLine("The window shows its first frame.");
        // A second of play is the least that the saved seconds, rounded, show.
        var playing = Stopwatch.StartNew();
        // Both conditions are needed: a save alone could come before a second has passed, and a
        // second alone could pass before the first save.
        program.WaitFor(() => program.Saved("total_play_time") != null && playing.Elapsed.TotalSeconds >= 1, "the first save and a second of play");
        program.Signal(signal).WaitForExit();

        Assert.Equal(0, program.ExitStatus);
        bool isSilent = program.Errors.Any(line => line.StartsWith("Warning: There is no sound device, so the game is silent", StringComparison.Ordinal));
        // SDL's "dummy" driver opens without any hardware, so the warning is expected only for the
        // driver name that does not exist.
        Assert.Equal(soundDriver != "dummy", isSilent);

        // The store is saved at the start with no play time; only the quit handlers save the seconds played since.
        Assert.InRange(int.Parse(program.Saved("total_play_time")!, CultureInfo.InvariantCulture), 1, 4);
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void With_a_read_only_data_folder_the_game_starts_with_what_it_had_and_says_once_that_it_cannot_save()
    {
        using var program = new RealProgram();
        program.Start([]).WaitForLine("The window shows its first frame.");
        program.Signal("TERM").WaitForExit();
        // The first run leaves a store behind, and its session number and file names are what the
        // read-only run must not change.
        string session = program.Saved("session_num")!;
        string[] before = Directory.GetFiles(program.Data);

        // Declared after the program, this is disposed before it, so the read-only state ends
        // before the program's own clean-up.
        using var readOnly = new ReadOnlyFolder(program.Data);
        // Waiting for the save message makes sure that a save was tried and failed before the game
        // is told to end.
        program.Start([]).WaitForLine("The window shows its first frame.").WaitForLine("SavedData::Save");
        program.Signal("TERM").WaitForExit();

        Assert.Equal(0, program.ExitStatus);
        Assert.Equal(session, program.Saved("session_num"));
        Assert.Equal(before, Directory.GetFiles(program.Data));
        string said = Assert.Single(program.Errors, line => line.Contains("SavedData::Save", StringComparison.Ordinal));
        Assert.Contains("saved_data_temp.json", said);
    }

    [Fact]
    public void Each_rename_in_the_data_folder_is_followed_by_a_flush_of_that_folder_before_the_next_change()
    {
        using var trace = new TempFolder();
        string calls = trace["calls"];

        // One file for each thread, since the calls of several threads interleave in one file.
        using var program = new RealProgram { Wrapper = ["strace", "-ff", "-qq", "-o", calls, "-e", "trace=rename,renameat,renameat2,openat,fsync"] };
        program.Start([]).WaitFor(() => File.Exists(Path.Join(program.Data, "saved_data.json")), "the store's first save");

        // A signal to the tracer would only detach it, so the program that it started is the one to end.
        using (var children = Process.Start(new ProcessStartInfo("pgrep", ["-P", program.Id.ToString(CultureInfo.InvariantCulture)]) { RedirectStandardOutput = true })!)
        {
            // The program's id is the tracer's here, so its child is the game. Trim takes off the
            // line break that pgrep puts after the number.
            string game = children.StandardOutput.ReadToEnd().Trim();
            children.WaitForExit();
            using var kill = Process.Start("kill", ["-TERM", game]);
            kill.WaitForExit();
        }
        // The tracer ends after the game does, so its files are complete when they are read below.
        program.WaitForExit();

        int renamed = 0;
        foreach (var thread in Directory.GetFiles(trace.Path, "calls.*").Select(file => File.ReadAllLines(file)))
        {
            for (int index = 0; index < thread.Length; index++)
            {
                if (!thread[index].StartsWith("rename", StringComparison.Ordinal) || !thread[index].Contains(program.Data, StringComparison.Ordinal)) continue;
                renamed++;
                // Split at the quotes, rename("/d/a.tmp", "/d/a") = 0 has the new path as its last
                // part but one, which gives the folder /d.
                string folder = Path.GetDirectoryName(thread[index].Split('"')[^2])!;
                // Only calls up to the same thread's next rename count, so a later flush can't
                // stand in for a missing one.
                var untilNextRename = thread.Skip(index + 1).TakeWhile(next => !next.StartsWith("rename", StringComparison.Ordinal)).ToList();
                // The number captured is the descriptor: if opening the folder returned 7, an
                // fsync(7) that returned 0 must be found as well. A failed open returns -1 and
                // does not match.
                var opened = untilNextRename.Select(next => Regex.Match(next, $"^openat\\(AT_FDCWD, \"{Regex.Escape(folder)}\", O_RDONLY\\) = (\\d+)$"))
                    .FirstOrDefault(match => match.Success);
                Assert.True(opened != null, $"No flush of {folder} followed: {thread[index]}");
                Assert.Contains(untilNextRename, next => Regex.IsMatch(next, $"^fsync\\({opened.Groups[1].Value}\\) += 0$"));
            }
        }
        // Without this check, a trace that holds no renames would pass, as the loop would have
        // nothing to test.
        Assert.True(renamed >= 3, $"The program renamed only {renamed} files in its data folder.");
    }
}
