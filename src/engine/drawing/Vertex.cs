namespace Pommelbee.Engine;

/// <summary>A corner of a mesh. Texture coordinates count from the picture's bottom left.</summary>
public readonly record struct Vertex(Vector2 Position, Vector2 Uv, Pixel Color);
