/*
 * Times the frames of a game that writes and loads in the background while its disk is held up.
 * Each test opens a scene, installs the frame timer, then calls Hold, does something that has to
 * be saved, and moves to another scene. Waiting on Released lets the disk go once two seconds have
 * passed, and AssertNoneLong then judges the recorded times. Timed comes before Hold, so that the
 * frames of the whole hold are on the list.
 */
using System.Diagnostics;
using Builder;

namespace Pommelbee.Tests;

/// <summary>A disk that takes two seconds for every change, as a slow card or a network home folder may: no frame waits for it.</summary>
public class HeldDiskTests
{
    private const double LongestFrameMs = 100;
    private static readonly TimeSpan HeldFor = TimeSpan.FromSeconds(2);

    [Fact]
    public void Leaving_Apple_Tree_with_a_store_save_held_up_waits_for_no_frame()
    {
        using var game = Open("Apple Tree");
        var frames = Timed(game);
        Hold(game);
        game.Tap(game.All<Template21Object>().First(apple => apple.isCorrect));
        Assert.True(SavedData.has_modifications);
        // Both halves matter: the store has no changes left to hand over, and the disk reports
        // something held, so the back key is pressed while the save is still stuck.
        game.WaitFor(() => !SavedData.has_modifications && game.Setup.Disk.Held > 0);
        game.PressKey(Key.Back).WaitFor(() => !game.IsIn("Apple Tree")).WaitFor(() => Released(game));
        AssertNoneLong(frames);
    }

    [Fact]
    public void Dressing_Up_to_Show_Time_with_the_picture_held_up_waits_for_no_frame_and_the_show_agrees_after_a_restart()
    {
        using var game = Open("Dressing Up");
        var frames = Timed(game);
        Hold(game);
        new DressingUpPlayer().Play(game);
        game.WaitFor(() => game.IsIn("Show Time")).RunFor(0.6f);
        var shown = game.Find("smart_obj");
        // The pixels are copied out before the restart, for comparison with the picture that the
        // restarted game shows.
        var (pixels, place) = (shown.Get<SpriteRenderer>()!.Sprite!.Texture.Pixels.ToArray(), shown.Transform.Position);
        game.WaitFor(() => Released(game));
        AssertNoneLong(frames);

        game.Restart();
        Scenes.Load("Show Time (104)");
        game.WaitFor(() => game.IsIn("Show Time")).RunFor(0.6f);
        var again = game.Find("smart_obj");
        Assert.Equal(place, again.Transform.Position);
        Assert.True(pixels.AsSpan().SequenceEqual(again.Get<SpriteRenderer>()!.Sprite!.Texture.Pixels), "Show Time shows another picture after a restart.");
    }

    [Fact]
    public void A_photo_held_up_on_its_way_to_the_disk_waits_for_no_frame_and_is_in_the_gallery()
    {
        using var game = Open("Birthday Cake");
        var frames = Timed(game);
        Hold(game);
        game.Find<Template45>().TakePhoto();
        game.RunFor(0.5f);
        Scenes.LoadInBackground("Photo Gallery (95)");
        game.WaitFor(() => game.IsIn("Photo Gallery")).RunFor(0.6f);
        game.WaitFor(() => Released(game));
        AssertNoneLong(frames);
        game.WaitFor(() => Scene.FindAll<PhotoGallery>(includeInactive: true).Sum(gallery => gallery.photos?.Count ?? 0) == 1);
    }

    private static TestGame Open(string scene) => TestGame.Open(scene, new GameSetup { WritesInBackground = true, LoadsInBackground = true });

    private static void Hold(TestGame game)
    {
        game.Setup.Disk.Hold(path => path.StartsWith(game.DataFolder, StringComparison.Ordinal));
        holdStarted = Stopwatch.StartNew();
    }

    /// <summary>
    /// Hold sets it and Released reads it, so both must run on the same thread; a test on another
    /// thread has a clock of its own.
    /// </summary>
    [ThreadStatic]
    private static Stopwatch? holdStarted;

    /// <summary>Lets the disk go once it has been held long enough; true from then on.</summary>
    private static bool Released(TestGame game)
    {
        if (holdStarted!.Elapsed < HeldFor) return false;
        game.Setup.Disk.Release();
        return true;
    }

    /// <summary>The wall time of every frame from now on, in milliseconds.</summary>
    private static List<double> Timed(TestGame game)
    {
        List<double> frames = [];
        game.FrameRunner = world =>
        {
            long start = Stopwatch.GetTimestamp();
            // The screen is drawn only in frames whose number divides by 30, so the times include
            // some drawing without the cost of it in every frame.
            world.Step(TestGame.FrameSeconds, drawScreen: Clock.Frame % 30 == 0);
            frames.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        };
        return frames;
    }

    /// <summary>
    /// Max throws on an empty list, so at least one frame must have run before this.
    /// </summary>
    private static void AssertNoneLong(List<double> frames) =>
        Assert.True(frames.Max() < LongestFrameMs, $"The longest of {frames.Count} frames took {frames.Max():F0} ms while the disk was held.");
}
