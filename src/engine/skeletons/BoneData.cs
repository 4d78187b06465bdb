namespace Pommelbee.Engine;

/// <summary>A bone in its setup pose. Parents are listed before their children.</summary>
public sealed class BoneData
{
    [Stored] public string Name { get; set; } = "";

    [Stored] public string? Parent { get; set; }

    [Stored] public Vector2 Position { get; set; }

    [Stored] public float Angle { get; set; }

    [Stored] public Vector2 Scale { get; set; } = Vector2.One;
}
