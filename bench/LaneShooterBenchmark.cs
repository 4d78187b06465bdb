using Builder;

namespace Pommelbee.Bench;

/// <summary>The lane shooter played for ten minutes of game time: its pools must keep the frame and the scene from growing.</summary>
internal sealed class LaneShooterBenchmark : IBenchmark
{
    private const float LongGameSeconds = 11 * 60;
    private const int MeasuredFrames = 300;

    public IEnumerable<Row> Run()
    {
        var player = new BubbleBeePlayer();
        using var game = TestGame.Open(player.SceneName);
        var scene = game.Find<Template50>();
        scene.gameTime = LongGameSeconds;
        var bee = game.Find<Template50Player>();
        game.Press(bee.Transform.Position.XY());

        Steer(game, scene, bee, untilSeconds: 60);
        var (earlyFrame, earlyObjects) = Sample(game, scene, bee);
        Steer(game, scene, bee, untilSeconds: 600);
        var (lateFrame, lateObjects) = Sample(game, scene, bee);

        if (!scene.Exists()) throw new InvalidOperationException($"{player.SceneName} started over: the bee lost its lives.");
        yield return Row.Ratio($"{player.SceneName}: frame after 10 minutes / after 1", lateFrame, earlyFrame, 1.2);
        yield return Row.Ratio($"{player.SceneName}: objects after 10 minutes / after 1", lateObjects, earlyObjects, 1.2, unit: "objects");
    }

    /// <summary>Plays on without drawing, as the child would: after the good ones, while the bubbles pop the rest.</summary>
    private static void Steer(TestGame game, Template50 scene, Template50Player bee, float untilSeconds)
    {
        while (Clock.Time < untilSeconds && scene.Exists()) Aim(game, scene, bee, draw: false);
    }

    /// <summary>The median whole frame, and the most objects that the scene held, over a couple of seconds of play.</summary>
    private static (double Frame, double Objects) Sample(TestGame game, Template50 scene, Template50Player bee)
    {
        List<double> frames = [];
        int most = 0;
        for (int i = 0; i < MeasuredFrames; i++)
        {
            frames.Add(Measure.Once(() => Aim(game, scene, bee, draw: true)));
            most = Math.Max(most, Scene.Objects(includeInactive: true).Count);
        }
        return (Measure.Median(frames), most);
    }

    private static void Aim(TestGame game, Template50 scene, Template50Player bee, bool draw)
    {
        game.World.Input.Move(Camera.Main.ToScreen(BubbleBeePlayer.Aim(scene, bee)));
        game.World.Step(TestGame.FrameSeconds, drawScreen: draw);
        if (draw) game.Window.Gl.Finish();
    }
}
