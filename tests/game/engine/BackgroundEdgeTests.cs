/*
 * Sets up moments where background work and the main thread cross, and checks which side gives
 * way. The tests turn on background writing or loading through GameSetup and control the timing
 * with events, a timer or AllowActivation, so that the crossing happens on purpose.
 * OnAnotherThread serves the thread check by bringing an exception back to the test.
 */
namespace Pommelbee.Tests;

/// <summary>The edges of the work done beside the frames: compiling ahead, overtaken loads and the writer's end.</summary>
public class BackgroundEdgeTests
{
    [Fact]
    public void A_write_asked_for_while_the_writer_finishes_reaches_the_disk()
    {
        using var game = TestGame.Empty(new GameSetup { WritesInBackground = true });
        var (first, second) = (Files.DataPath("work", "first.png"), Files.DataPath("work", "second.png"));
        using var slow = new ManualResetEventSlim();
        // The second write is requested from the callback of the first, so it arrives while
        // FinishWriting is already at work. Its bytes are held back until the timer fires, so a
        // FinishWriting that waited just for the first file would return too early. The
        // five-second limit keeps a lost signal from hanging the test.
        Files.WriteLater(first, () => [1], _ => Files.WriteLater(second, () =>
        {
            slow.Wait(TimeSpan.FromSeconds(5));
            return [2];
        }));
        using var letGo = new System.Threading.Timer(_ => slow.Set(), null, 50, Timeout.Infinite);

        Files.FinishWriting();
        Assert.Equal([2], File.ReadAllBytes(second));
    }

    [Fact]
    public void A_component_whose_native_library_is_missing_does_not_stop_a_scene_loaded_beside_the_frames()
    {
        using var game = TestGame.With(new GameSetup { LoadsInBackground = true }, ("First", _ => { }), ("Native", camera => camera.Add<Unavailable>()));
        var load = Scenes.LoadInBackground("Native")!;
        // IsDone says that the load has ended, not that it succeeded, so HasFailed is checked
        // separately.
        game.WaitFor(() => load.IsDone);

        Assert.False(load.HasFailed);
        Assert.Equal("Native", Scene.Name);
        Assert.Equal(0, game.Find<Unavailable>().Calls);
    }

    [Fact]
    public void An_overtaken_load_stops_between_pictures_and_is_still_once_the_newer_scene_is_in()
    {
        // The names have the form of asset keys, such as "props/apple", and their number is the
        // upper limit for PreparedAssets.
        string[] pictures = [.. Directory.GetFiles(Repository.PathOf("sample/content/props"), "*.png").Select(file => "props/" + Path.GetFileNameWithoutExtension(file))];
        using var game = TestGame.With(new GameSetup { LoadsInBackground = true }, ("First", _ => { }
        ), ("Many", camera =>
        {
            foreach (string picture in pictures) new SceneObject(picture).Add<SpriteRenderer>().Sprite = Assets.Require<Sprite>(picture);
        }
        ), ("Small", _ => { }
        ));
        var many = Scenes.LoadInBackground("Many")!;
        // Keeps the scene from becoming current even if its assets are ready, so the later load is
        // the one that takes over.
        many.AllowActivation = false;
        // With at least one picture prepared, the load is overtaken in the middle of its work and
        // not before it began.
        game.WaitFor(() => many.PreparedAssets > 0);

        var small = Scenes.LoadInBackground("Small")!;
        game.WaitFor(() => small.IsDone);
        int stopped = many.PreparedAssets;

        // Long enough for a load that went on to decode a few more of its pictures.
        for (var watch = System.Diagnostics.Stopwatch.StartNew(); watch.Elapsed < TimeSpan.FromSeconds(0.3);) game.Step();
        Assert.Equal(stopped, many.PreparedAssets);
        // An unchanged count would also fit a load that had already finished, so the count must be
        // below the total as well.
        Assert.True(stopped < pictures.Length, "The overtaken load prepared all its pictures.");
    }

    [Fact]
    public void An_entry_point_for_the_main_thread_refuses_another_thread()
    {
        using var game = TestGame.Empty();
        var picture = new Texture(2, 2);
        // Applying the picture here first shows that the call works on the main thread, so the
        // exception below comes from the change of thread.
        picture.Apply();
        Assert.IsType<InvalidOperationException>(OnAnotherThread(() => picture.Apply()));
        Assert.IsType<InvalidOperationException>(OnAnotherThread(Files.FinishWriting));
    }

    /// <summary>
    /// Returns what the action threw, or null. The exception is caught inside the thread because an
    /// unhandled one there would end the test process, and Join makes sure the result is set before
    /// it is read.
    /// </summary>
    private static Exception? OnAnotherThread(Action action)
    {
        Exception? thrown = null;
        var thread = new Thread(() => thrown = Record.Exception(action));
        thread.Start();
        thread.Join();
        return thrown;
    }
}
