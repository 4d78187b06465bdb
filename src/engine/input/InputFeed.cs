namespace Pommelbee.Engine;

/// <summary>
/// Takes a host's input events and deals them out to frames. A frame ends its share at a button or key change,
/// so that even an instant click is seen pressed in one frame and released in the next. The moves of a flick, which all
/// arrive together with the release that ends it, are dealt out one a frame, the last of them with the release: a
/// dragged tool works where it is in a frame, so it must be seen at each point of the path. A drag that was already seen
/// moving keeps its last frame's moves together, since a swipe is told by the pointer's whole step in that frame.
/// </summary>
public sealed class InputFeed
{
    private readonly Queue<(Kind Kind, Vector2 Position, Key Key, string? Text)> events = [];

    /// <summary>Whether a frame has seen the pointer move since it was pressed, and whether the moves are being dealt one a frame.</summary>
    private bool movedWhileHeld, dealingAFlick;

    internal InputFeed()
    {
    }

    private enum Kind { Move, Press, Release, KeyDown, KeyUp, Text }

    internal Vector2 Position { get; private set; } = new(-1);
    internal bool IsHeld { get; private set; }
    internal bool WasPressed { get; private set; }
    internal bool WasReleased { get; private set; }
    internal string TypedText { get; private set; } = "";
    internal HashSet<Key> KeysHeld { get; } = [];
    internal HashSet<Key> KeysPressed { get; } = [];

    /// <summary>The press landed on something in <see cref="SortingLayer.Overlay"/>, so the game underneath must not see it by polling either.</summary>
    internal bool IsHiddenFromGame { get; set; }

    public void Move(Vector2 screenPoint) => events.Enqueue((Kind.Move, screenPoint, default, null));

    public void SetButton(bool down) => events.Enqueue((down ? Kind.Press : Kind.Release, default, default, null));

    public void SetKey(Key key, bool down) => events.Enqueue((down ? Kind.KeyDown : Kind.KeyUp, default, key, null));

    public void Type(string text) => events.Enqueue((Kind.Text, default, default, text));

    internal void Advance()
    {
        (WasPressed, WasReleased, TypedText) = (false, false, "");
        KeysPressed.Clear();
        while (events.TryDequeue(out var next))
        {
            switch (next.Kind)
            {
                case Kind.Move:
                    Position = next.Position;
                    if (!IsHeld) break;
                    dealingAFlick |= !movedWhileHeld && MoveComesBeforeRelease();
                    movedWhileHeld = true;
                    if (dealingAFlick && MoveComesBeforeRelease()) return;
                    break;
                case Kind.Text:
                    TypedText += next.Text;
                    break;
                case Kind.Press when !IsHeld:
                    IsHeld = WasPressed = true;
                    (movedWhileHeld, dealingAFlick) = (false, false);
                    return;
                case Kind.Release when IsHeld:
                    (IsHeld, WasReleased) = (false, true);
                    return;
                case Kind.KeyDown when KeysHeld.Add(next.Key):
                    KeysPressed.Add(next.Key);
                    return;
                case Kind.KeyUp:
                    KeysHeld.Remove(next.Key);
                    return;
            }
        }
    }

    private bool MoveComesBeforeRelease()
    {
        bool moves = false;
        foreach (var waiting in events)
        {
            if (waiting.Kind == Kind.Release) return moves;
            if (waiting.Kind == Kind.Press) return false;
            moves |= waiting.Kind == Kind.Move;
        }
        return false;
    }
}
