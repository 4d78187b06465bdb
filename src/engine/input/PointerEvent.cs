namespace Pommelbee.Engine;

/// <summary>The pointer's position and its movement since the last event, in screen pixels.</summary>
public readonly record struct PointerEvent(Vector2 Position, Vector2 Delta = default);
