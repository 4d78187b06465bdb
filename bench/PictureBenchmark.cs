/*
 * Opens picture scenes in test games and compares a busy state with a quiet one of the same scene.
 * Most rows come from Sample, which takes the median of 60 whole frames while a callback moves the
 * pointer; Stroke supplies that callback for the brushes. ManyStamps and Gallery also read the
 * memory of the whole process, so they must do so while their game is still open. GalleryOpening
 * alone keeps the longest frame, since a median would hide a single stall.
 */
using Builder;

namespace Pommelbee.Bench;

/// <summary>
/// Painting against standing still in each picture activity; thousands of brush marks against a hundred; and the gallery's
/// memory with many photos against a few, and its longest frame as it opens with ten thousand photos against a hundred.
/// </summary>
internal sealed class PictureBenchmark : IBenchmark
{
    private const int SampledFrames = 60;
    private const float PathRadius = 1.2f;

    public IEnumerable<Row> Run()
    {
        yield return Painting("Paint the Rainbow", game => Stroke(game, game.Find<Tool>().Point, game.Find<DrawLayer>().Transform.Position.XY()));
        yield return Painting("Cloudy Day", game => Stroke(game, game.Find<Tool>().Point, game.All<EraseLayer>()[1].Transform.Position.XY()));
        yield return Painting("Bath Time", game => Stroke(game, game.Find<Template34Tool>().Transform.Position.XY(), game.All<Template34Layer>()[1].Transform.Position.XY()));
        yield return Painting("Crayon Butterfly", game => Stroke(game, game.All<Template44Tool>()[0].Transform.Position.XY(), game.Find<Template44Layer>().Transform.Position.XY()));
        yield return Filling();
        foreach (var row in ManyStamps("Paint the Rainbow", game => game.Find<DrawLayer>().shouldCheckIfDone = false)) yield return row;
        foreach (var row in ManyStamps("Cloudy Day", game => game.All<EraseLayer>().ForEach(cover => cover.completionThresh = 2))) yield return row;
        yield return Gallery();
        yield return GalleryOpening();
    }

    /// <summary>Holds the tool down from its place and returns what moves it round a circle, a step each frame.</summary>
    private static Action<int> Stroke(TestGame game, Vector2 grip, Vector2 centre)
    {
        // The button is not released here, so the tool stays held for as long as the returned
        // action is used.
        game.Press(grip).SlideTo(centre, 10);
        // The two axes turn at different rates, so the path weaves through a square 2.4 units wide
        // rather than retracing one circle. Frame 0 lies 1.2 to the right of the centre.
        return frame => game.World.Input.Move(Camera.Main.ToScreen(centre + PathRadius * new Vector2(MathF.Cos(frame * 0.21f), MathF.Sin(frame * 0.37f))));
    }

    private static Row Painting(string scene, Func<TestGame, Action<int>> startPainting)
    {
        using var game = TestGame.Open(scene);
        // Sampled before the tool is picked up, in the same game, so that painting is the only
        // difference.
        double idle = Sample(game, _ => { });
        var move = startPainting(game);
        double painting = Sample(game, move);
        return Row.Ratio($"{scene}: frame while painting / an idle frame", painting, idle, 3);
    }

    private static Row Filling()
    {
        using var game = TestGame.Open("Colour the Flower");
        double idle = Sample(game, _ => { });
        var drawing = game.Find<Template43Layer>();
        var palette = game.Find<Template43Pallete>().Transform;
        // Two places on the palette, in its own coordinates; taking them in turn changes the
        // colour from one fill to the next.
        Vector2[] blobs = [new(-0.8f, 0.38f), new(-0.12f, 0.56f)];
        List<double> frames = [];
        // One fill may last fewer than 60 frames, so fills repeat until there are enough. The
        // count is checked only between fills, so the median may cover a few more.
        for (int fill = 0; frames.Count < SampledFrames; fill++)
        {
            game.Tap(palette.ToWorld(blobs[fill % 2].WithZ(0)).XY());
            game.Press(drawing.Transform.ToWorld(new Vector3(0, 1.38f, 0)).XY());
            game.World.Input.SetButton(false);
            while (drawing.state != Template43Layer.FillState.STATE_NOT_FILLING) frames.Add(Measure.Once(game.WholeFrame));
        }
        return Row.Ratio("Colour the Flower: frame while filling / an idle frame", Measure.Median(frames), idle, 3);
    }

    /// <summary>Frame time and memory after 5,000 brush marks against those after 100, in a layer that never completes.</summary>
    private static IEnumerable<Row> ManyStamps(string scene, Action<TestGame> neverComplete)
    {
        using var game = TestGame.Open(scene);
        neverComplete(game);
        // Finds the first renderer that shares its object with a layer of either kind, so one
        // method serves both scenes.
        var move = Stroke(game, game.Find<Tool>().Point, game.All<Renderer>().Find(renderer => renderer.Get<DrawLayer>() != null || renderer.Get<EraseLayer>() != null)!.Bounds.Centre);
        // Shared by Stamp and the samples, so that the brush goes on along its path instead of
        // jumping back to the start.
        int frame = 0;
        void Stamp(int count)
        {
            for (int i = 0; i < count; i++, frame++)
            {
                move(frame);
                // Marks are made without drawing, which shortens the long run; only the sampled
                // frames are drawn.
                game.World.Step(TestGame.FrameSeconds, drawScreen: false);
            }
        }
        Stamp(100);
        // The tuple is filled from left to right, so memory is read after the 60 sampled frames,
        // with 160 frames painted.
        var (time100, memory100) = (Sample(game, move, frame), Measure.Memory());
        // Sample cannot advance this counter, so its frames are added here: 100 + 60 = 160, which
        // leaves 4,840 for the next Stamp to reach 5,000.
        frame += SampledFrames;
        Stamp(5000 - frame);
        var (time5000, memory5000) = (Sample(game, move, frame), Measure.Memory());
        yield return Row.Ratio($"{scene}: frame after 5,000 brush marks / after 100", time5000, time100, 1.2);
        yield return Row.Ratio($"{scene}: memory after 5,000 brush marks / after 100", memory5000, memory100, 1.2, "MB");
    }

    private static Row Gallery()
    {
        var photo = new Texture(768, 768);
        // Varies the pixels along and down the picture: pixel 1,000 gets red 247 and green 1.
        for (int i = 0; i < photo.Pixels.Length; i++) photo.Pixels[i] = new Pixel((byte)(i % 251), (byte)(i / 768 % 256), 120);
        byte[] png = photo.ToPng();
        double Open(int photos)
        {
            using var game = TestGame.Open("Photo Gallery", WithPhotos(photos, png));
            var gallery = game.Find<PhotoGallery>();
            // Waits only for the cards that overlap the scroll view; those outside it need not be
            // loaded.
            game.WaitFor(() => gallery.photos!.Where(card => card.Rect.Bounds.Overlaps(gallery.scrollView!.Bounds)).All(card => card.IsLoaded));
            game.RunFor(1);
            // Evaluated before the game is disposed, so the gallery's pictures are still held.
            return Measure.Memory();
        }
        // Each game is closed before the next opens, so the two do not add up in the process's
        // memory.
        double few = Open(10), many = Open(200);
        return Row.Ratio("Photo Gallery: memory with 200 photos / with 10", many, few, 2, "MB");
    }

    /// <summary>From the map into the gallery, until the photos in view show: the longest frame on the way.</summary>
    private static Row GalleryOpening()
    {
        // Small pictures, so that the number of files weighs more than decoding them.
        byte[] png = new Texture(64, 64).ToPng();
        double Longest(int photos)
        {
            using var game = TestGame.Open("Meadow", WithPhotos(photos, png));
            double longest = 0;
            // Set once the map is open and before the gallery loads, so the map's own start is
            // left out and the change of scene is timed.
            game.FrameRunner = _ => longest = Math.Max(longest, Measure.Once(game.WholeFrame));
            Scenes.Load("Photo Gallery (95)");
            // The gallery may not exist yet, or have no cards. The count must be checked because
            // All is true of an empty list and would end the wait too soon.
            game.RunUntil(() => Scene.Find<PhotoGallery>() is { photos: { Count: > 0 } cards } gallery
                && cards.Where(card => card.Rect.Bounds.Overlaps(gallery.scrollView!.Bounds)).All(card => card.IsLoaded));
            game.RunFor(2);
            return longest;
        }
        double few = Longest(100), many = Longest(10_000);
        return Row.Ratio("Photo Gallery: longest frame opening with 10,000 photos / with 100", many, few, 1.5);
    }

    /// <summary>A data folder that holds so many copies of the photo, all of one scene.</summary>
    private static GameSetup WithPhotos(int photos, byte[] png) => new()
    {
        PrepareData = folder =>
        {
            string scene = Path.Join(folder, "all_photos", "93");
            Directory.CreateDirectory(scene);
            for (int i = 0; i < photos; i++) File.WriteAllBytes(Path.Join(scene, $"photo_{i}.png"), png);
        },
    };

    /// <summary>
    /// The callback runs outside the timed part, so moving the pointer is not counted, only the
    /// frame that answers it. The first frame number lets a path continue where an earlier run
    /// stopped.
    /// </summary>
    private static double Sample(TestGame game, Action<int> everyFrame, int firstFrame = 0)
    {
        List<double> frames = [];
        for (int i = 0; i < SampledFrames; i++)
        {
            everyFrame(firstFrame + i);
            frames.Add(Measure.Once(game.WholeFrame));
        }
        // With 60 frames this is the 31st shortest, so a few slow frames do not shift it.
        return Measure.Median(frames);
    }
}
