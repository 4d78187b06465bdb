/*
 * Runs the game as a separate process and judges it from outside, by its exit status, its output
 * lines and the data it saved. RealProgram holds the process and its files, and a test may write a
 * scene into it before Start. The tests that tap or drag first work out window positions with
 * WindowPoints in a game inside the test process, then use StartIn to run the same scene on a
 * virtual display.
 */
using System.Globalization;
using Builder;

namespace Pommelbee.Tests;

public class ProgramTests
{
    /// <summary>
    /// Well-formed JSON that fails later, when the Camera's fields are read. It serves for a
    /// failure in the first scene and for one in the scene after it.
    /// </summary>
    private const string Broken = """{"objects": [{"name": "thing", "components": [{"class": "Camera", "zoom": 2}]}]}""";

    /// <summary>
    /// Each row holds a content file to overwrite, the arguments, the text for that file and a part
    /// of the expected message. An empty file name leaves the content as it is.
    /// </summary>
    public static TheoryData<string, string[], string, string> RefusedInputs => new()
    {
        { "", ["--bogus"], "", "Unrecognized command or argument '--bogus'" },
        { "", ["--size", "100x100"], "", "--size takes a width and a height from 240 to 8192" },
        { "", ["--content", "/nowhere"], "", "There is no content folder \"/nowhere\"" },
        { "", ["--data", "/proc/nowhere"], "", "The data folder \"/proc/nowhere\" can't be written" },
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
        // An unknown scene is the one refusal here that also prints to standard output: the list
        // of scenes to choose from, kept apart from the error line.
        Assert.Equal(arguments.Contains("--scene") ? "Title\n" : "", program.Output);
    }

    /// <summary>
    /// Attribute arguments must be constants, so the variables are packed into strings separated by
    /// spaces. The first row takes away the variables that lead to a display; the second makes Mesa
    /// report OpenGL 3.0, below the 3.3 asked for.
    /// </summary>
    [Theory]
    [InlineData("There is no display to open a window on", "SDL_VIDEO_DRIVER DISPLAY WAYLAND_DISPLAY", "")]
    [InlineData("This computer's graphics driver does not offer OpenGL 3.3", "", "MESA_GL_VERSION_OVERRIDE=3.0")]
    public void A_computer_that_cannot_show_the_game_is_told_so_in_one_line(string message, string removed, string added)
    {
        using var program = new RealProgram();
        // A removed name becomes a pair with null, and "MESA_GL_VERSION_OVERRIDE=3.0" becomes the
        // name paired with "3.0". RemoveEmptyEntries makes an empty string yield no pairs at all.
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
        // The loading scene stays intact, so the game is already running when it meets the broken
        // one.
        program.WriteScene("Title.scene.json", Broken);

        program.Start([]).WaitForExit();

        Assert.Equal(1, program.ExitStatus);
        // The last error line is checked, not a single one, because a running game may have
        // written other lines before it.
        Assert.EndsWith("Title.scene.json, object \"thing\", field \"zoom\": Camera stores no such field", program.Errors[^1]);
        Assert.StartsWith("pommelbee: ", program.Errors[^1]);
        Assert.DoesNotContain(program.Errors, line => line.StartsWith("Exception", StringComparison.Ordinal));
        Assert.NotNull(program.Saved("total_play_time"));
    }

    /// <summary>
    /// The name "none-here" is no audio driver, so the game must warn and play on in silence, while
    /// SDL's "dummy" driver opens without hardware and must give no warning.
    /// </summary>
    [Theory]
    [InlineData("INT", "none-here")]
    [InlineData("TERM", "none-here")]
    [InlineData("TERM", "dummy")]
    public void A_signal_ends_the_game_with_its_quit_handlers_with_or_without_a_sound_card(string signal, string soundDriver)
    {
        const float PlaySeconds = 2.5f;
        using var program = new RealProgram();

        // The signal must reach a game that is already running its frames, so the test waits for
        // this line before it starts to count play time.
        program.Start([], ("SDL_AUDIO_DRIVER", soundDriver)).WaitForLine("The window shows its first frame.");
        Thread.Sleep(TimeSpan.FromSeconds(PlaySeconds));
        program.Signal(signal).WaitForExit();

        Assert.Equal(0, program.ExitStatus);
        bool isSilent = program.Errors.Any(line => line.StartsWith("Warning: There is no sound device, so the game is silent", StringComparison.Ordinal));
        Assert.Equal(soundDriver != "dummy", isSilent);

        // The store is saved at the start with no play time; only the quit handlers save the seconds played since.
        Assert.InRange(int.Parse(program.Saved("total_play_time")!, CultureInfo.InvariantCulture), 1, 4);
    }

    /// <summary>A kill gives the game no time to save anything, so only what it kept as the child went along is there afterwards.</summary>
    [Fact]
    public void A_killed_program_keeps_the_treats_placed_three_seconds_before()
    {
        const int Treats = 4;
        // The cell's position is worked out in a game inside the test process, which is closed
        // again before the real program starts.
        var cell = WindowPoints("Birthday Cake", game => [PlayerActions.TouchPoint(BirthdayCakePlayer.Cell(game, "item 0-0"))])[0];

        // Disposal runs in reverse order of declaration, so the program ends before the display it
        // draws on.
        using var display = new VirtualDisplay(1024, 768);
        using var program = StartIn(display, "Birthday Cake", "102");
        for (int i = 0; i < Treats; i++)
        {
            // The taps go to the same cell, and each must add one more treat, so four taps leave
            // four saved items.
            display.Tap(cell);
            Thread.Sleep(400);
        }
        Thread.Sleep(TimeSpan.FromSeconds(3));
        program.Signal("KILL").WaitForExit();

        // If nothing was saved, an empty list takes its place, so the test fails on the count 0
        // and not on parsing null.
        using var saved = System.Text.Json.JsonDocument.Parse(program.Saved("_Scene_id_102_Used_Items") ?? "{\"items\":[]}");
        Assert.Equal(Treats, saved.RootElement.GetProperty("items").GetArrayLength());
    }

    [Fact]
    public void A_killed_program_keeps_the_colour_put_on_the_butterfly_three_seconds_before()
    {
        var stroke = WindowPoints("Crayon Butterfly", game =>
        {
            var crayon = game.All<Template44Tool>()[0];
            // The pointer holds the crayon at its position, but the colour comes from its Point.
            // Taking off the offset between the two puts Point, not the pointer, on the wing.
            var wing = game.Find<Template44Layer>().Transform.ToWorld(new Vector3(-1.3f, 0.9f, 0)).XY() - (crayon.Point - crayon.Transform.Position.XY());
            // The drag starts on the crayon to pick it up, then zigzags through twelve points,
            // half a unit to either side, while the height climbs from -0.3 to 0.25 around the
            // target.
            return [crayon.Transform.Position.XY(), .. Enumerable.Range(0, 12).Select(step => wing + new Vector2(step % 2 == 0 ? 0.5f : -0.5f, 0.05f * step - 0.3f))];
        });

        using var display = new VirtualDisplay(1024, 768);
        using var program = StartIn(display, "Crayon Butterfly", "94");
        display.Drag(stroke);
        Thread.Sleep(TimeSpan.FromSeconds(3));
        program.Signal("KILL").WaitForExit();

        var picture = Texture.FromPng(File.ReadAllBytes(Path.Join(program.Data, "smart", "smartObj_926.png")))!;
        // One pixel of exactly this colour in the saved picture is enough to show that the stroke
        // reached the disk.
        Assert.Contains(new Pixel(0xF2, 0x59, 0x4B), picture.Pixels);
        Assert.NotNull(program.Saved("resource_926_offset_x"));
    }

    /// <summary>Where points of a scene lie in its window, counted in pixels from the top left, as the scene starts.</summary>
    private static List<Vector2> WindowPoints(string scene, Func<TestGame, IEnumerable<Vector2>> worldPoints)
    {
        using var game = TestGame.Open(scene);
        // ToScreen counts height from the bottom and the window from the top, so Y is turned over:
        // in a screen 768 high, 700 becomes 68. The list is filled before the game is disposed,
        // since the conversion needs its camera.
        return [.. worldPoints(game).Select(point => Camera.Main.ToScreen(point)).Select(point => new Vector2(point.X, Screen.Height - point.Y))];
    }

    /// <summary>Starts the sample game in a window on the display, and waits until the scene has begun.</summary>
    private static RealProgram StartIn(VirtualDisplay display, string scene, string sceneId)
    {
        var program = new RealProgram();
        // The caller owns the program once it is returned. If starting or waiting fails, the
        // caller never receives it, so it has to be disposed here or the process would be left
        // running.
        try
        {
            program.Start(["--content", Repository.PathOf("artifacts/sample"), "--scene", scene], ("SDL_VIDEO_DRIVER", null), ("DISPLAY", display.Name));
            // The saved key for this scene id is the sign that the scene has begun; input sent
            // earlier could be lost.
            return program.WaitFor(() => program.Saved("change_frame_scene_id_" + sceneId) != null, $"\"{scene}\" to begin");
        }
        catch
        {
            program.Dispose();
            throw;
        }
    }
}
