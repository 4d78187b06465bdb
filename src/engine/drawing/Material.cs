namespace Pommelbee.Engine;

/// <summary>A shader with its values. Renderers without a material draw their picture plainly.</summary>
public sealed class Material
{
    /// <summary>The name under which shaders see the renderer's own picture; setting it here replaces that picture.</summary>
    public const string MainTexture = "_MainTex";

    [Stored] public Shader? Shader { get; set; }

    [Stored] public BlendMode Blend { get; set; }

    [Stored] public Color Color { get; set; } = Color.White;

    [Stored] public Dictionary<string, float> Floats { get; private set; } = [];

    [Stored] public Dictionary<string, Texture> Textures { get; private set; } = [];

    public static Material With(string shaderName) => new() { Shader = Assets.Require<Shader>(shaderName) };

    public Material Copy() => ObjectCopier.CopyOf(this);
}
