using Builder;

namespace Pommelbee.Tests;

/// <summary>
/// A kill gives the game no time to save anything, so only what it kept as the child went along is there afterwards. The points to
/// tap are found in a game run in this process, so these go with the other games and not beside them.
/// </summary>
public class KilledProgramTests
{
    /// <summary>What the child makes is kept a second after it changes; the rest is the real program's slack on a busy machine.</summary>
    private static readonly TimeSpan KeptWithin = TimeSpan.FromSeconds(3);

    [Fact]
    public void A_killed_program_keeps_the_treats_placed_three_seconds_before()
    {
        const int Treats = 4;
        var cell = WindowPoints("Birthday Cake", game => [PlayerActions.TouchPoint(BirthdayCakePlayer.Cell(game, "item 0-0"))])[0];

        using var display = new VirtualDisplay(1024, 768);
        using var program = StartIn(display, "Birthday Cake", "102");
        for (int i = 0; i < Treats; i++) display.Tap(cell);
        program.WaitFor(() => SavedTreats(program) == Treats, $"{Treats} treats kept", within: KeptWithin);
        program.Signal("KILL").WaitForExit();

        Assert.Equal(Treats, SavedTreats(program));
    }

    [Fact]
    public void A_killed_program_keeps_the_colour_put_on_the_butterfly_three_seconds_before()
    {
        var stroke = WindowPoints("Crayon Butterfly", game =>
        {
            var crayon = game.All<Template44Tool>()[0];
            var wing = game.Find<Template44Layer>().Transform.ToWorld(new Vector3(-1.3f, 0.9f, 0)).XY() - (crayon.Point - crayon.Transform.Position.XY());
            return [crayon.Transform.Position.XY(), .. Enumerable.Range(0, 12).Select(step => wing + new Vector2(step % 2 == 0 ? 0.5f : -0.5f, 0.05f * step - 0.3f))];
        });

        using var display = new VirtualDisplay(1024, 768);
        using var program = StartIn(display, "Crayon Butterfly", "94");
        display.Drag(stroke);
        // The work in progress, with the offset it is shown at, which the next start makes the butterfly's picture.
        string path = Path.Join(program.Data, "smart", "in-progress", "smartObj_926.png");
        program.WaitFor(() => File.Exists(path), "the work in progress on the butterfly kept", within: KeptWithin);
        program.Signal("KILL").WaitForExit();

        byte[] kept = File.ReadAllBytes(path);
        Assert.Contains(new Pixel(0xF2, 0x59, 0x4B), Texture.FromPng(kept)!.Pixels);
        Assert.NotNull(Texture.TextIn(kept, "smart-offset"));
        Assert.False(File.Exists(Path.Join(program.Data, "smart", "smartObj_926.png")), "The running copy must not replace the finished picture before the scene ends.");
    }

    private static int SavedTreats(RealProgram program)
    {
        using var saved = System.Text.Json.JsonDocument.Parse(program.Saved("_Scene_id_102_Used_Items") ?? "{\"items\":[]}");
        return saved.RootElement.GetProperty("items").GetArrayLength();
    }

    /// <summary>Where points of a scene lie in its window, counted in pixels from the top left, as the scene starts.</summary>
    private static List<Vector2> WindowPoints(string scene, Func<TestGame, IEnumerable<Vector2>> worldPoints)
    {
        using var game = TestGame.Open(scene);
        return [.. worldPoints(game).Select(point => Camera.Main.ToScreen(point)).Select(point => new Vector2(point.X, Screen.Height - point.Y))];
    }

    /// <summary>Starts the sample game in a window on the display, and waits until the scene has begun.</summary>
    private static RealProgram StartIn(VirtualDisplay display, string scene, string sceneId)
    {
        var program = new RealProgram();
        try
        {
            program.Start(["--content", Repository.PathOf("artifacts/sample"), "--scene", scene], ("SDL_VIDEO_DRIVER", null), ("DISPLAY", display.Name));
            return program.WaitFor(() => program.Saved("change_frame_scene_id_" + sceneId) != null, $"\"{scene}\" to begin");
        }
        catch
        {
            program.Dispose();
            throw;
        }
    }
}
