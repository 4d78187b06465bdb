/*
 * Carries out the engine's drawing with OpenGL: it makes and fills textures, picks a target,
 * clears it and draws triangles into it. SetTarget has to come first, since Clear and Draw work
 * from the viewport that it stores. One vertex array and one pair of buffers, bound in the
 * constructor, serve every draw. A shader gets its GlProgram at its first draw, and a draw without
 * a shader uses the plain program.
 */
using Silk.NET.OpenGL;
using Shader = Pommelbee.Engine.Shader;

namespace Pommelbee.Desktop;

/// <summary>Draws for the engine with OpenGL 3.3.</summary>
public sealed unsafe class GlDevice : IGraphicsDevice
{
    /// <summary>Pictures are twice the design size; this keeps them on the sharper of two mipmap levels.</summary>
    private const float MipmapBias = -0.6f;

    private readonly GL gl;
    private readonly GlProgram plain;
    private readonly Dictionary<Shader, GlProgram> programs = [];
    private readonly uint framebuffer;
    /// <summary>
    /// In pixels of the current target. SetTarget copies ScreenArea into it, so a changed
    /// ScreenArea counts only from the next SetTarget on.
    /// </summary>
    private Rect viewport;
    private bool onScreen;

    public GlDevice(GL gl)
    {
        this.gl = gl;
        plain = new GlProgram(gl, "vec4 shade(vec2 uv, vec4 tint) { return texture(_MainTex, uv) * tint; }", "plain");
        framebuffer = gl.GenFramebuffer();

        // These stay bound, so Draw refills the two buffers without binding them again. The array
        // buffer must be bound before the attribute pointers are set, because each pointer
        // remembers the buffer bound at that moment.
        gl.BindVertexArray(gl.GenVertexArray());
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, gl.GenBuffer());
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, gl.GenBuffer());
        gl.VertexAttribPointer(0, 2, VertexAttribPointerType.Float, false, (uint)sizeof(Vertex), (void*)0);
        gl.VertexAttribPointer(1, 2, VertexAttribPointerType.Float, false, (uint)sizeof(Vertex), (void*)sizeof(Vector2));
        // The colour follows two Vector2 values of 8 bytes each, so it starts at byte 16. Its
        // bytes are normalised: 255 reaches the shader as 1.0.
        gl.VertexAttribPointer(2, 4, VertexAttribPointerType.UnsignedByte, true, (uint)sizeof(Vertex), (void*)(2 * sizeof(Vector2)));
        for (uint attribute = 0; attribute < 3; attribute++) gl.EnableVertexAttribArray(attribute);
        gl.Enable(EnableCap.Blend);
        gl.Enable(EnableCap.ScissorTest);
    }

    /// <summary>The pixels of the window that show the game's screen.</summary>
    public Rect ScreenArea { get; set; }

    public int CreateTexture(int width, int height, int levels = 1)
    {
        uint texture = gl.GenTexture();
        gl.BindTexture(TextureTarget.Texture2D, texture);
        for (int level = 0; level < levels; level++)
        {
            // Null reserves memory without filling it; the pixels come through Upload. Each level
            // halves the size, rounded down but at least 1: 100 by 3 becomes 50 by 1, then 25 by
            // 1.
            gl.TexImage2D(TextureTarget.Texture2D, level, InternalFormat.Rgba8, (uint)Math.Max(1, width >> level), (uint)Math.Max(1, height >> level), 0, PixelFormat.Rgba, PixelType.UnsignedByte, null);
        }
        // OpenGL's default filter for shrinking expects mipmaps, so a texture with a single level
        // could not be sampled without this.
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)(levels > 1 ? TextureMinFilter.LinearMipmapNearest : TextureMinFilter.Linear));
        if (levels > 1) gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureLodBias, MipmapBias);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapS, (int)TextureWrapMode.ClampToEdge);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapT, (int)TextureWrapMode.ClampToEdge);
        return (int)texture;
    }

    public void Upload(int texture, int level, int firstRow, int width, ReadOnlySpan<Pixel> rows)
    {
        gl.BindTexture(TextureTarget.Texture2D, (uint)texture);
        // The number of rows follows from the span: 512 pixels at a width of 128 are 4 rows. The
        // width is that of the level, and must not be zero.
        gl.TexSubImage2D(TextureTarget.Texture2D, level, 0, firstRow, (uint)width, (uint)(rows.Length / width), PixelFormat.Rgba, PixelType.UnsignedByte, rows);
    }

    public void DeleteTexture(int texture)
    {
        gl.DeleteTexture((uint)texture);

        // A software driver gives a deleted texture's memory back only once the commands before it are flushed, and a scene
        // change deletes many textures that no frame has drawn since.
        gl.Flush();
    }

    public void SetTarget(int target, int width, int height)
    {
        onScreen = target == IGraphicsDevice.ScreenTarget;
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, onScreen ? 0 : framebuffer);
        // One framebuffer serves all off-screen targets: only the texture attached to it changes.
        if (!onScreen) gl.FramebufferTexture2D(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0, TextureTarget.Texture2D, (uint)target, 0);
        viewport = onScreen ? ScreenArea : new Rect(0, 0, width, height);
        gl.Viewport((int)viewport.X, (int)viewport.Y, (uint)viewport.Width, (uint)viewport.Height);
    }

    public void Clear(Pixel color)
    {
        // Blackens the bars around the game first. The window's size is worked out from equal bars
        // on both sides: an area from 100 to 900 gives 900 + 100 = 1000 pixels.
        if (onScreen && viewport.Min != Vector2.Zero) Fill(Rect.Between(Vector2.Zero, viewport.Max + viewport.Min), Color.Black);
        Fill(viewport, color);
    }

    public void Draw(in DrawState state, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices)
    {
        var program = state.Material?.Shader is { } shader ? ProgramOf(shader) : plain;
        // Comes before the main texture is bound, because Use may switch texture units and ends on
        // unit 0, where that texture belongs.
        program.Use(state);
        gl.BindTexture(TextureTarget.Texture2D, (uint)state.Texture);

        // Tints arrive already multiplied by their alpha, so the default adds the source whole:
        // 0.5 at alpha 0.5 over 0.4 gives 0.5 + 0.4 * 0.5 = 0.7. Erase adds nothing and only fades
        // what is there.
        var (source, destination) = state.Material?.Blend switch
        {
            BlendMode.Add => (BlendingFactor.One, BlendingFactor.One),
            BlendMode.Erase => (BlendingFactor.Zero, BlendingFactor.OneMinusSrcAlpha),
            BlendMode.Replace => (BlendingFactor.One, BlendingFactor.Zero),
            _ => (BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha),
        };
        gl.BlendFunc(source, destination);
        // Set for every draw, since the last clip or Fill leaves its own box behind. Cutting the
        // clip to the viewport keeps drawing off the bars.
        Scissor(state.Clip is { } clip ? Rect.Between(viewport.At(clip.Min), viewport.At(clip.Max)).Intersection(viewport) : viewport);

        gl.BufferData(BufferTargetARB.ArrayBuffer, vertices, BufferUsageARB.StreamDraw);
        gl.BufferData(BufferTargetARB.ElementArrayBuffer, indices, BufferUsageARB.StreamDraw);
        gl.DrawElements(PrimitiveType.Triangles, (uint)indices.Length, DrawElementsType.UnsignedInt, null);
    }

    /// <summary>
    /// Reads from the target that SetTarget bound last, with OpenGL's rows counted from the bottom.
    /// The span needs room for width * height pixels.
    /// </summary>
    public void Read(int x, int y, int width, int height, Span<Pixel> into) =>
        gl.ReadPixels(x, y, (uint)width, (uint)height, PixelFormat.Rgba, PixelType.UnsignedByte, into);

    /// <summary>
    /// Compiles at the first draw with a shader, so a broken one throws there. Nothing is stored
    /// then, and the next draw tries again.
    /// </summary>
    private GlProgram ProgramOf(Shader shader) =>
        programs.TryGetValue(shader, out var program) ? program : programs[shader] = new GlProgram(gl, shader.Source, shader.AssetName);

    /// <summary>
    /// Clearing ignores the OpenGL viewport but obeys the scissor box, so the box is what limits
    /// the fill to the area.
    /// </summary>
    private void Fill(Rect area, Color color)
    {
        Scissor(area);
        gl.ClearColor(color.R, color.G, color.B, color.A);
        gl.Clear(ClearBufferMask.ColorBufferBit);
    }

    private void Scissor(Rect area) => gl.Scissor((int)area.X, (int)area.Y, (uint)MathF.Ceiling(area.Width), (uint)MathF.Ceiling(area.Height));
}
