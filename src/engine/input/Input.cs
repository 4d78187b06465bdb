namespace Pommelbee.Engine;

/// <summary>
/// The pointer and the keys in this frame. A press is always seen held for at least one frame, unless it lands on
/// a collider in <see cref="SortingLayer.Overlay"/>: that one gets its events, and nobody sees the press here.
/// </summary>
public static class Input
{
    /// <summary>In screen pixels.</summary>
    public static Vector2 Position => State.Position;

    /// <summary>The point of the world under the pointer, through the main camera.</summary>
    public static Vector2 WorldPosition => Camera.Main.ToWorld(Position);

    public static bool WasPressed => State.WasPressed && !State.IsHiddenFromGame;

    public static bool WasReleased => State.WasReleased && !State.IsHiddenFromGame;

    public static bool IsHeld => State.IsHeld && !State.IsHiddenFromGame;

    public static int TouchCount => IsHeld ? 1 : 0;

    /// <summary>The characters typed since the last frame.</summary>
    public static string TypedText => State.TypedText;

    /// <summary>The front-most collider under the pointer.</summary>
    public static Collider? Hovered => World.Current.Pointer.Hovered.OrNull();

    private static InputFeed State => World.Current.Input;

    public static bool WasKeyPressed(Key key) => State.KeysPressed.Contains(key);

    public static bool IsKeyHeld(Key key) => State.KeysHeld.Contains(key);
}
