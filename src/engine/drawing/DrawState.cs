namespace Pommelbee.Engine;

/// <summary>Everything that the triangles of one draw call share.</summary>
public readonly ref struct DrawState
{
    public int Texture { get; init; }

    /// <summary>Null for plain drawing.</summary>
    public Material? Material { get; init; }

    /// <summary>The material's textures, by their names in the shader.</summary>
    public ReadOnlySpan<(string Name, int Texture)> ExtraTextures { get; init; }

    /// <summary>The part of the target that may change, in shares of its size.</summary>
    public Rect? Clip { get; init; }
}
