namespace Pommelbee.Engine;

/// <summary>What a file "name.sprite.json" beside a picture may say about it.</summary>
internal sealed class SpriteSettings
{
    /// <summary>Pictures are exported at twice the design size.</summary>
    [Stored] public float PixelsPerUnit { get; set; } = 200;

    [Stored] public Vector2 Pivot { get; set; } = new(0.5f);

    [Stored] public float Border { get; set; }
}
