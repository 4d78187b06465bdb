/*
 * Compiles and links one shader together with a fixed vertex stage, and remembers where its
 * uniforms are. The constructor does all of that and throws a ContentException if a stage or the
 * link fails. Use then makes the program current for a draw and passes on the material's numbers
 * and extra textures.
 */
using Silk.NET.OpenGL;

namespace Pommelbee.Desktop;

/// <summary>One of the engine's shaders, compiled.</summary>
internal sealed class GlProgram
{
    /// <summary>
    /// Positions pass through unchanged, so they must already be in clip space, from -1 to 1. The
    /// tint is multiplied by its alpha here, as the blending in GlDevice expects: (1, 0.5, 0, 0.5)
    /// becomes (0.5, 0.25, 0, 0.5). The three locations match the attributes set up there.
    /// </summary>
    private const string VertexStage = """
        #version 330 core
        layout(location = 0) in vec2 position;
        layout(location = 1) in vec2 uv;
        layout(location = 2) in vec4 color;
        out vec2 vertexUv;
        out vec4 vertexTint;
        void main()
        {
            vertexUv = uv;
            vertexTint = vec4(color.rgb * color.a, color.a);
            gl_Position = vec4(position, 0.0, 1.0);
        }
        """;

    /// <summary>
    /// Put before the shader's own source, which has to define shade. The #line directive makes
    /// error reports count from that source, and the empty line at the end keeps its first line
    /// apart from the directive.
    /// </summary>
    private const string FragmentStage = $$"""
        #version 330 core
        uniform sampler2D {{Material.MainTexture}};
        in vec2 vertexUv;
        in vec4 vertexTint;
        out vec4 result;
        vec4 shade(vec2 uv, vec4 tint);
        void main() { result = shade(vertexUv, vertexTint); }
        #line 1

        """;

    private readonly GL gl;
    private readonly uint program;
    private readonly Dictionary<string, int> floats = [], samplers = [];

    public GlProgram(GL gl, string source, string name)
    {
        this.gl = gl;
        program = gl.CreateProgram();
        Attach(ShaderType.VertexShader, VertexStage, name);
        Attach(ShaderType.FragmentShader, FragmentStage + source, name);
        gl.LinkProgram(program);
        if (gl.GetProgram(program, ProgramPropertyARB.LinkStatus) == 0) throw Broken(name, gl.GetProgramInfoLog(program));

        // Only uniforms that the linked program really uses are listed. Whatever is not a
        // sampler2D is set as a single float, so a shader's uniforms must be of these two kinds.
        for (uint i = 0; i < gl.GetProgram(program, ProgramPropertyARB.ActiveUniforms); i++)
        {
            string uniform = gl.GetActiveUniform(program, i, out _, out var type);
            (type == UniformType.Sampler2D ? samplers : floats)[uniform] = gl.GetUniformLocation(program, uniform);
        }
    }

    public void Use(in DrawState state)
    {
        gl.UseProgram(program);
        if (state.Material == null) return;

        // Materials share the program, so a value that this one leaves out must not stay from the last.
        foreach (var (name, location) in floats) gl.Uniform1(location, state.Material.Floats.GetValueOrDefault(name));
        // Unit 0 is kept for the main texture, so the first extra one goes to unit 1. A name that
        // the shader lacks gives location -1, which OpenGL ignores.
        for (int i = 0; i < state.ExtraTextures.Length; i++)
        {
            gl.ActiveTexture(TextureUnit.Texture1 + i);
            gl.BindTexture(TextureTarget.Texture2D, (uint)state.ExtraTextures[i].Texture);
            gl.Uniform1(samplers.GetValueOrDefault(state.ExtraTextures[i].Name, -1), 1 + i);
        }
        // GlDevice binds textures without choosing a unit, so unit 0 must be active again.
        gl.ActiveTexture(TextureUnit.Texture0);
    }

    private void Attach(ShaderType stage, string source, string name)
    {
        uint shader = gl.CreateShader(stage);
        gl.ShaderSource(shader, source);
        gl.CompileShader(shader);
        if (gl.GetShader(shader, ShaderParameterName.CompileStatus) == 0) throw Broken(name, gl.GetShaderInfoLog(shader));
        gl.AttachShader(program, shader);
        // An attached shader is only marked here; OpenGL frees it once the program lets go of it.
        gl.DeleteShader(shader);
    }

    private static ContentException Broken(string name, string report) => new($"Shader \"{name}\" does not compile: {report.ReplaceLineEndings(" ")}");
}
