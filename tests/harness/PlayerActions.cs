namespace Pommelbee.Harness;

/// <summary>What a child can do to a <see cref="TestGame"/>. Points are in the world; each action steps the frames that it takes.</summary>
public static class PlayerActions
{
    private const int DragFrames = 12;

    /// <summary>Puts the pointer somewhere for one frame.</summary>
    public static TestGame MoveTo(this TestGame game, Vector2 point) => game.MoveToScreen(Camera.Main.ToScreen(point));

    public static TestGame MoveToScreen(this TestGame game, Vector2 screenPoint)
    {
        game.World.Input.Move(screenPoint);
        return game.Step();
    }

    public static TestGame Press(this TestGame game, Vector2 point)
    {
        game.World.Input.Move(Camera.Main.ToScreen(point));
        game.World.Input.SetButton(true);
        return game.Step();
    }

    public static TestGame Press(this TestGame game, SceneObject target) => game.Press(TouchPoint(target));

    public static TestGame Release(this TestGame game)
    {
        game.World.Input.SetButton(false);
        return game.Step();
    }

    public static TestGame Tap(this TestGame game, Vector2 point) => game.Press(point).Release();

    public static TestGame Tap(this TestGame game, SceneObject target) => game.Tap(TouchPoint(target));

    public static TestGame Tap(this TestGame game, Component target) => game.Tap(target.Owner);

    public static TestGame Tap(this TestGame game, string objectPath) => game.Tap(game.Find(objectPath));

    /// <summary>Slides the pointer, pressed or not, in a straight line across the screen.</summary>
    public static TestGame SlideTo(this TestGame game, Vector2 point, int frames = DragFrames)
    {
        Vector2 from = Input.Position, to = Camera.Main.ToScreen(point);
        for (int frame = 1; frame <= frames; frame++) game.MoveToScreen(Vector2.Lerp(from, to, (float)frame / frames));
        return game;
    }

    /// <summary>Presses, slides, rests a moment and lets go.</summary>
    public static TestGame Drag(this TestGame game, Vector2 from, Vector2 to, int frames = DragFrames) => game.Press(from).SlideTo(to, frames).Step(2).Release();

    public static TestGame Drag(this TestGame game, SceneObject item, Vector2 to, int frames = DragFrames) => game.Drag(TouchPoint(item), to, frames);

    public static TestGame Drag(this TestGame game, SceneObject item, SceneObject target) => game.Drag(item, target.Transform.Position.XY());

    public static TestGame HoldKey(this TestGame game, Key key, bool down)
    {
        game.World.Input.SetKey(key, down);
        return game.Step();
    }

    public static TestGame PressKey(this TestGame game, Key key) => game.HoldKey(key, true).HoldKey(key, false);

    public static TestGame Type(this TestGame game, string text)
    {
        game.World.Input.Type(text);
        return game.Step();
    }

    /// <summary>The middle of the object's collider or picture. A child can't touch what is off the screen, and neither can a test.</summary>
    public static Vector2 TouchPoint(SceneObject target)
    {
        var point = CentreOf(target);
        return Camera.Main.View.Contains(point) ? point : throw new InvalidOperationException($"\"{target.Name}\" is off the screen, at {point}.");
    }

    /// <summary>Where <see cref="TouchPoint"/> would touch, on the screen or off it: on the picture, even where the middle of its bounds is not.</summary>
    public static Vector2 CentreOf(SceneObject target)
    {
        var collider = target.Get<Collider>();
        var point = (collider?.Bounds ?? target.Get<Renderer>()?.Bounds)?.Centre ?? target.Transform.Position.XY();
        return collider != null && !collider.Contains(point) ? NearestInside(collider, point) : point;
    }

    /// <summary>The middle of a banana's bounds is not on the banana: the point of a fine grid over it nearest to the middle.</summary>
    private static Vector2 NearestInside(Collider collider, Vector2 centre)
    {
        const int Steps = 12;
        var bounds = collider.Bounds;
        var inside = Enumerable.Range(0, (Steps + 1) * (Steps + 1))
            .Select(cell => bounds.Min + bounds.Size * new Vector2(cell % (Steps + 1), cell / (Steps + 1)) / Steps)
            .Where(collider.Contains);
        return inside.DefaultIfEmpty(centre).MinBy(point => Vector2.Distance(point, centre));
    }
}
