using Builder;

namespace Pommelbee.Bench;

/// <summary>
/// Frames in which the child's work is kept, against the frames around them, while the child goes on: a butterfly being
/// coloured, whose picture is captured, a cake under a hundred decorations, whose list is written out, and a photo of a cake;
/// and the frames of a dressed bee going on stage while the disk takes two seconds for every change.
/// </summary>
internal sealed class WorkKeepingBenchmark : IBenchmark
{
    private const int Rounds = 60;

    /// <summary>Fewer frames than the scene's own keeping waits, so that it never falls into a steady frame.</summary>
    private const int FramesBetween = 50;

    private const float PathRadius = 1.2f;
    private const int PlacedItems = 100;
    private const int PhotoRounds = 20;
    private const int HeldRounds = 3;
    private static readonly TimeSpan HeldFor = TimeSpan.FromSeconds(2);

    public IEnumerable<Row> Run()
    {
        yield return ColouredButterfly();
        yield return DecoratedCake();
        yield return PhotographedCake();
        yield return HeldDisk();
    }

    /// <summary>
    /// Dressing Up to Show Time with every change to the disk held for two seconds: the store's save, the dressed bee's picture
    /// and the outfit wait on the writer's thread while Show Time loads beside the frames, opens and plays. The worst frame of
    /// the road, the one that opens Show Time among them, against the worst of the same road with the disk free, in turns: the
    /// scene loading beside the frames makes them slower than a steady frame either way, and only the disk is to add nothing.
    /// </summary>
    private static Row HeldDisk()
    {
        using var game = TestGame.Open("Dressing Up", new GameSetup { WritesInBackground = true, LoadsInBackground = true });
        var disk = game.Setup.Disk;
        List<double> held = [], free = [];
        for (int round = 0; round < 2 * HeldRounds; round++)
        {
            bool holds = round % 2 == 0;
            if (holds) disk.Hold(path => path.StartsWith(game.DataFolder, StringComparison.Ordinal));
            var since = System.Diagnostics.Stopwatch.StartNew();
            double worst = 0;
            game.FrameRunner = world => worst = Math.Max(worst, Measure.Once(game.WholeFrame));
            new DressingUpPlayer().Play(game);
            game.WaitFor(() => game.IsIn("Show Time") && since.Elapsed > HeldFor);
            disk.Release();
            game.FrameRunner = null;
            Files.FinishWriting();
            (holds ? held : free).Add(worst);
            Scenes.LoadInBackground("Dressing Up (103)");
            game.WaitFor(() => game.IsIn("Dressing Up")).RunFor(0.6f);
        }
        return Row.Ratio("Dressing Up to Show Time: the worst frame while the disk is held / with it free", Measure.Median(held), Measure.Median(free), 2);
    }

    /// <summary>The photo's encoding and writing run on their own thread; the frame holds the capture and the new card.</summary>
    private static Row PhotographedCake()
    {
        using var game = TestGame.Open("Birthday Cake", new GameSetup { WritesInBackground = true });
        game.Tap(BirthdayCakePlayer.Cell(game, "item 0-0")).RunFor(1);
        var scene = game.Find<Template45>();
        List<double> photo = [], steady = [];
        for (int round = 0; round < PhotoRounds; round++)
        {
            photo.Add(Measure.Once(() =>
            {
                scene.TakePhoto();
                game.WholeFrame();
            }));
            game.WholeFrame();
            steady.Add(Measure.Once(game.WholeFrame));
            scene.CloseGallery();
            Files.FinishWriting();
            for (int i = 0; i < FramesBetween; i++) game.WholeFrame();
        }
        return Row.Ratio("Birthday Cake: a frame that takes a photo / a steady one", Measure.Median(photo), Measure.Median(steady), 6);
    }

    private static Row ColouredButterfly()
    {
        using var game = TestGame.Open("Crayon Butterfly", new GameSetup { WritesInBackground = true });
        var centre = game.Find<Template44Layer>().Transform.Position.XY();
        game.Press(game.All<Template44Tool>()[0].Transform.Position.XY()).SlideTo(centre, 10);
        int frame = 0;
        void Paint() => game.World.Input.Move(Camera.Main.ToScreen(centre + PathRadius * new Vector2(MathF.Cos(frame * 0.21f), MathF.Sin(frame++ * 0.37f))));
        var (keeping, steady) = Compare(game, Paint);
        return Row.Ratio("Crayon Butterfly while colouring: a frame that saves the child's work / a steady one", keeping, steady, 2);
    }

    private static Row DecoratedCake()
    {
        using var game = TestGame.Open("Birthday Cake", new GameSetup { WritesInBackground = true });
        string[] cells = ["item 0-0", "item 0-1", "item 0-2"];
        for (int i = 0; i < PlacedItems; i++) game.Tap(BirthdayCakePlayer.Cell(game, cells[i % cells.Length]));
        game.RunFor(1);
        var (keeping, steady) = Compare(game, () => { });
        return Row.Ratio($"Birthday Cake with {PlacedItems} decorations: a frame that saves the child's work / a steady one", keeping, steady, 2);
    }

    /// <summary>
    /// Times the frame that keeps the work against one after it. Each round plays on untimed for a while, so that the picture
    /// of the round before has been written meanwhile; those frames are drawn too, since a picture changed in a frame that is
    /// not drawn would go to the graphics device in the next one.
    /// </summary>
    private static (double Keeping, double Steady) Compare(TestGame game, Action play)
    {
        var controller = game.Find<Template>();
        List<double> keeping = [], steady = [];
        for (int round = 0; round < Rounds; round++)
        {
            for (int i = 0; i < FramesBetween; i++)
            {
                play();
                game.WholeFrame();
            }
            play();
            keeping.Add(Measure.Once(() =>
            {
                controller.KeepWork();
                game.WholeFrame();
            }));
            play();
            game.WholeFrame();
            play();
            steady.Add(Measure.Once(game.WholeFrame));
        }
        return (Measure.Median(keeping), Measure.Median(steady));
    }
}
