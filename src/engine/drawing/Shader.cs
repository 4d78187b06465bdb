namespace Pommelbee.Engine;

/// <summary>
/// A file "shaders/name.glsl" that defines <c>vec4 shade(vec2 uv, vec4 tint)</c>. It may sample <c>_MainTex</c> and declare
/// float and sampler uniforms of its own, which a <see cref="Material"/> fills. Samples, tint and result all have alpha multiplied in.
/// </summary>
public sealed class Shader(string source) : Asset
{
    public string Source { get; } = source;
}
