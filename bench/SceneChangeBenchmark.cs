using Builder;

namespace Pommelbee.Bench;

/// <summary>Goes from scene to scene: memory must not grow with the number of changes, and loading must not stall the frames.</summary>
internal sealed class SceneChangeBenchmark : IBenchmark
{
    private const int Changes = 200;
    private const int SteadyFrames = 60;
    private const float SecondsInEachScene = 0.3f;

    public IEnumerable<Row> Run() => [.. Memory(), LoadingFrames()];

    /// <summary>
    /// After the first round the game holds what every scene leaves behind; it is taken in this process, with the
    /// benchmark's own code besides, against a bare window on its own.
    /// </summary>
    private static IEnumerable<Row> Memory()
    {
        using var game = TestGame.Open("Title");
        string[] scenes = [.. Scenes.Names.Skip(1)];
        for (int change = 0; change < scenes.Length; change++) Change(game, scenes[change]);
        double firstRound = Measure.Memory();

        // Both figures are taken in the same scene, since each scene keeps its own pictures.
        int changes = (Changes + scenes.Length - 1) / scenes.Length * scenes.Length;
        for (int change = 0; change < changes; change++) Change(game, scenes[change % scenes.Length]);
        double afterAll = Measure.Memory();
        return
        [
            Row.Ratio("Memory after the first round of all scenes / a bare window's", firstRound, LaunchBenchmark.BareWindowMemory(), 1.4, "MB"),
            Row.Ratio($"Memory after {changes} scene changes / after the first round", afterAll, firstRound, 1.1, "MB"),
        ];
    }

    /// <summary>The worst frame while each scene loads in the background, but the one that activates it, against a steady frame.</summary>
    private static Row LoadingFrames()
    {
        // Loading and writing files beside the frames, as the game does.
        using var game = TestGame.Open("Title", new GameSetup { LoadsInBackground = true, WritesInBackground = true });
        game.RunFor(1);
        string[] scenes = [.. Scenes.Names.Skip(1)];
        double worst = 0, steady = 0;
        foreach (string scene in scenes.Skip(1))
        {
            steady = Math.Max(steady, Measure.Median(Enumerable.Range(0, SteadyFrames).Select(_ => Measure.Once(game.WholeFrame))));
            string leaving = Engine.Scene.Name;
            GameManager.LoadScene(scene);
            for (int frame = 0; frame < 600 && Engine.Scene.Name == leaving; frame++)
            {
                double time = Measure.Once(game.WholeFrame);
                if (Engine.Scene.Name == leaving) worst = Math.Max(worst, time);
                Thread.Sleep(1);
            }
        }
        return Row.Ratio("Worst frame while a scene loads / a steady one", worst, steady, 2);
    }

    private static void Change(TestGame game, string scene)
    {
        GameManager.LoadSceneAtOnce(scene);
        game.RunFor(SecondsInEachScene);
    }
}
