using Builder;

namespace Pommelbee.Harness;

/// <summary>Finding a map's link to a scene, and scrolling the map until the child can see it.</summary>
public static class MapLinks
{
    /// <summary>The one that shows: a map may keep a hidden twin of a link, such as the priced surprise once it is paid.</summary>
    public static PlayObj MapLink(TestGame game, string scene) => game.All<PlayObj>().Single(link => link.sceneLink == scene && !link.hiddenObject);

    /// <summary>Drags the map until the link is in view, as a child would look for it.</summary>
    public static PlayObj ScrollTo(TestGame game, PlayObj link)
    {
        var direction = link.Transform.Position.X > Camera.Main.Transform.Position.X ? -1 : 1;
        for (int drag = 0; drag < 8 && !Camera.Main.View.Contains(PlayerActions.CentreOf(link.Owner)); drag++)
        {
            game.Drag(new Vector2(-2.5f * direction, 0), new Vector2(2.5f * direction, 0)).RunFor(0.8f);
        }
        return link;
    }
}
