using Builder;

namespace Pommelbee.Harness;

/// <summary>Hops over each grumpy cloud and up to each honey drop, and lets the flowers fly into the bee.</summary>
public sealed class BeeFlightPlayer : IScenePlayer
{
    /// <summary>How far ahead of the bee, in units, a hop begins: a jump lasts about a second at the road's four units a second.</summary>
    private const float HopOverAt = 2.1f, HopUpAt = 1.3f;

    /// <summary>Longer than any round of the scene: a scene that never ends is left to its test to find.</summary>
    private const float PatienceSeconds = 300;

    public string SceneName => "Bee Flight (70)";

    public void Play(TestGame game)
    {
        float giveUp = Clock.Time + PatienceSeconds;
        var runner = game.Find<Template26>();
        var bee = game.Find<Template26Player>();
        while (runner.Exists() && !runner.IsEnding && game.IsIn(SceneName) && Clock.Time < giveUp)
        {
            var ahead = runner.roadObjects.Where(item => !item.collected && item.Transform.Position.X > bee.Transform.Position.X)
                .MinBy(item => item.Transform.Position.X);
            float distance = ahead == null ? float.MaxValue : ahead.Transform.Position.X - bee.Transform.Position.X;
            bool high = ahead != null && ahead.Transform.Position.Y > bee.minY + 0.8f;
            bool hop = ahead != null && bee.jumpCount == 0 && (ahead.correctObject ? high && distance < HopUpAt : distance < HopOverAt);
            if (hop) game.Tap(new Vector2(0, -1));
            else game.Step();
        }
    }
}
