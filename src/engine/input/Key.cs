namespace Pommelbee.Engine;

/// <summary>The keys that a game can ask about.</summary>
public enum Key
{
    /// <summary>A phone's back key; Escape on a keyboard.</summary>
    Back,
    Space,
    Enter,
    Backspace,
}
