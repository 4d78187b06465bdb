namespace Builder;

/// <summary>The component on nearly every object of a scene: its pose, its answer to touches and its reactions.</summary>
public class PlayObj : Component
{
    /// <summary>What can happen to a play object; also the key of its animation and particle slots.</summary>
    public enum Event
    {
        NONE = 0,
        HOLD = 1,
        TOUCH_START = 2,
        TOUCH_END = 3,
        START = 4,
        END = 5,
        IDLE = 6,
        CLICK = 7,
        CORRECT = 8,
        WRONG = 9,
        INTERACTIVE = 16,
        ON_SNAP = 17,
        ON_ERASE = 18,
        CODE_ANI = 19,
        PERFECT = 20,
    }
}
