/*
 * Installs a frame runner that times a sampled frame as drawing alone, then whole, and sets the
 * medians of both against each other for each scene.
 */
namespace Pommelbee.Bench;

/// <summary>Plays every sample scene and compares its whole frames with their drawing alone.</summary>
internal sealed class SceneBenchmark : IBenchmark
{
    private const int FramesPerSample = 5;

    public IEnumerable<Row> Run() => IScenePlayer.All.Select(Play);

    private static Row Play(IScenePlayer player)
    {
        using var game = TestGame.Open(player.SceneName);
        List<double> whole = [], drawing = [];
        game.FrameRunner = world =>
        {
            if (Clock.Frame % FramesPerSample != 0 || !game.IsIn(player.SceneName))
            {
                world.Step(TestGame.FrameSeconds, drawScreen: false);
                return;
            }
            // The steps between samples draw nothing, so this untimed drawing takes up what they
            // changed, which would otherwise burden the first timed one.
            game.DrawingAlone();
            drawing.Add(Measure.Once(game.DrawingAlone));
            whole.Add(Measure.Once(game.WholeFrame));
        };
        game.RunFor(0.5f);
        player.Play(game);
        return Row.Ratio($"{player.SceneName}: frame in play / its drawing", Measure.Median(whole), Measure.Median(drawing), 1.3);
    }
}
