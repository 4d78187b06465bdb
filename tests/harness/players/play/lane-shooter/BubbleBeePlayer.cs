using Builder;

namespace Pommelbee.Harness;

/// <summary>Holds a finger on the sky and steers the bee onto the honey and flowers; its bubbles take care of the clouds ahead.</summary>
public sealed class BubbleBeePlayer : IScenePlayer
{
    /// <summary>In units: a cloud closer than this ahead would hit the bee before its bubbles could pop it.</summary>
    private const float TooClose = 2.2f;

    /// <summary>Longer than any round of the scene: a scene that never ends is left to its test to find.</summary>
    private const float PatienceSeconds = 300;

    public string SceneName => "Bubble Bee (72)";

    /// <summary>Where to hold the finger: in the lane of the nearest good object ahead, unless a cloud is about to come by there.</summary>
    public static Vector2 Aim(Template50 scene, Template50Player bee)
    {
        var at = bee.Transform.Position.XY();
        var ahead = scene.roadObjects.Where(item => item.state == Template50RoadObject.GameState.ACTIVE && item.Transform.Position.X > at.X - 1.6f).ToList();
        // On the way to a lane the bee crosses those between.
        bool Safe(float lane) => !ahead.Exists(item => !item.correctObject && item.Transform.Position.X - at.X < TooClose
            && item.Transform.Position.Y > MathF.Min(lane, at.Y) - bee.size.Y && item.Transform.Position.Y < MathF.Max(lane, at.Y) + bee.size.Y);
        var good = ahead.Where(item => item.correctObject && item.Transform.Position.X > at.X && Safe(item.Transform.Position.Y)).MinBy(item => item.Transform.Position.X);
        if (good != null) return new Vector2(at.X, good.Transform.Position.Y);
        if (Safe(at.Y) || scene.roadObjectsData.Count == 0) return at;

        // A cloud is coming this way: over to the nearest lane that is clear of clouds, or else wait for the bubbles.
        var lanes = Enumerable.Range(0, Template50RoadObject.LINE_COUNT).Select(scene.roadObjectsData[0].GetLinePos);
        return new Vector2(at.X, lanes.Where(Safe).DefaultIfEmpty(at.Y).MinBy(lane => MathF.Abs(lane - at.Y)));
    }

    public void Play(TestGame game)
    {
        float giveUp = Clock.Time + PatienceSeconds;
        var scene = game.Find<Template50>();
        var bee = game.Find<Template50Player>();
        game.Press(bee.Transform.Position.XY());
        while (scene.Exists() && !scene.IsEnding && game.IsIn(SceneName) && Clock.Time < giveUp) game.MoveTo(Aim(scene, bee));
        game.Release();
    }
}
