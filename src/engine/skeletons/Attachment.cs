namespace Pommelbee.Engine;

/// <summary>The picture that a skin hangs on a slot, placed relative to the slot's bone.</summary>
public sealed record Attachment
{
    [Stored] public Sprite? Sprite { get; init; }

    [Stored] public Vector2 Position { get; init; }

    [Stored] public float Angle { get; init; }

    [Stored] public Vector2 Scale { get; init; } = Vector2.One;
}
