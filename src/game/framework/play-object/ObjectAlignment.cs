/// <summary>The screen edge that a play object keeps to. Only <see cref="ALIGN_LEFT"/> and <see cref="ALIGN_RIGHT"/> move it.</summary>
public enum ObjectAlignment
{
    ALIGN_NONE = 0,
    ALIGN_LEFT = 1,
    ALIGN_RIGHT = 2,
    ALIGN_TOP = 4,
    ALIGN_BOTTOM = 8,
    ALIGN_TOP_LEFT = 5,
    ALIGN_TOP_RIGHT = 6,
    ALIGN_BOTTOM_LEFT = 9,
    ALIGN_BOTTOM_RIGHT = 10,
    SNAP_LEFT = 22,
    SNAP_RIGHT = 50,
}
