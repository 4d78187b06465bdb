namespace Pommelbee.Harness;

/// <summary>Drags each fruit onto the plate that shows its shadow.</summary>
public sealed class PicnicPlayer : IScenePlayer
{
    public string SceneName => "Picnic (20)";

    public void Play(TestGame game)
    {
        foreach (var fruit in game.All<Template20Draggable>())
        {
            game.Drag(fruit.Owner, fruit.targets[0].Owner).RunFor(0.6f);
        }
    }
}
