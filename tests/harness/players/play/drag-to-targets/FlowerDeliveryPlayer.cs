namespace Pommelbee.Harness;

/// <summary>Flies the bee to each flower in turn, round the others, and on to the flower's spot in the bed.</summary>
public sealed class FlowerDeliveryPlayer : IScenePlayer
{
    public string SceneName => "Flower Delivery (21)";

    public void Play(TestGame game)
    {
        var bee = game.Find<Template20Tool>();
        foreach (var flower in game.All<Template20Draggable>())
        {
            var grip = PlayerActions.TouchPoint(bee.Owner);
            var handle = grip - bee.Transform.Position.XY() - bee.areaOffset;
            var (from, to) = (flower.Transform.Position.XY() + handle, flower.targets[0].Transform.Position.XY() + handle);
            game.Press(grip).SlideTo(new Vector2(from.X, grip.Y)).SlideTo(from).Step(2);
            game.SlideTo(new Vector2(from.X, to.Y)).SlideTo(to).Step(2).Release();
            game.RunUntil(() => flower.HasArrived && bee.IsReturnToStartingPosCompleted(), seconds: 3);
        }
    }
}
