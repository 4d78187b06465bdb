/*
 * Does the least GL work that puts the same sprites on the screen. The constructor builds one
 * shader program, two textures and one vertex buffer; Draw then refills that buffer from the
 * sprites' current positions and issues two draw calls. It shares the engine's GL context, so both
 * end by binding the engine's vertex array and buffer again. Those two are read once, in the
 * constructor, so the engine must have bound its own by then.
 */
using Silk.NET.OpenGL;
using Texture = Pommelbee.Engine.Texture;

namespace Pommelbee.Bench;

/// <summary>Draws the same quads as some sprite renderers with nothing but GL calls: the baseline for the engine's drawing.</summary>
internal sealed unsafe class BareSprites
{
    /// <summary>
    /// Two triangles that fill the unit square; each corner also serves as the texture coordinate.
    /// </summary>
    private static readonly Vector2[] Corners = [new(0, 0), new(1, 0), new(1, 1), new(0, 0), new(1, 1), new(0, 1)];

    private readonly GL gl;
    /// <summary>
    /// Read again in each Draw, while the vertex array is sized once, so the count must stay as it
    /// was at construction.
    /// </summary>
    private readonly List<SpriteRenderer> sprites;
    private readonly uint program, vertexArray, buffer, background, foreground;
    private readonly Vector4[] vertices;
    private readonly int engineVertexArray, engineBuffer;

    /// <summary>The first sprite is the background; all the others share one picture.</summary>
    public BareSprites(GL gl, List<SpriteRenderer> sprites)
    {
        (this.gl, this.sprites) = (gl, sprites);
        vertices = new Vector4[sprites.Count * Corners.Length];
        // Attach reads this field, so the program must exist before the shaders.
        program = gl.CreateProgram();
        Attach(ShaderType.VertexShader, "in vec4 corner; out vec2 uv; void main() { uv = corner.zw; gl_Position = vec4(corner.xy, 0, 1); }");
        Attach(ShaderType.FragmentShader, "uniform sampler2D picture; in vec2 uv; out vec4 result; void main() { result = texture(picture, uv); }");
        gl.LinkProgram(program);
        (background, foreground) = (Upload(sprites[0].Sprite!.Texture), Upload(sprites[1].Sprite!.Texture));

        (engineVertexArray, engineBuffer) = (gl.GetInteger(GetPName.VertexArrayBinding), gl.GetInteger(GetPName.ArrayBufferBinding));
        Bind(vertexArray = gl.GenVertexArray(), buffer = gl.GenBuffer());
        // The vertex array records the buffer bound at this moment, so Bind has to come first.
        gl.VertexAttribPointer(0, 4, VertexAttribPointerType.Float, false, 0, null);
        gl.EnableVertexAttribArray(0);
        Bind((uint)engineVertexArray, (uint)engineBuffer);
    }

    public void Draw()
    {
        var halfView = Camera.Main.View.Size / 2;
        for (int i = 0; i < vertices.Length; i++)
        {
            // Six vertices to a sprite: vertex 13 is corner 1 of sprite 2.
            var (sprite, corner) = (sprites[i / Corners.Length], Corners[i % Corners.Length]);
            // Dividing by half the view gives clip coordinates for a view centred on the origin:
            // with a half width of 4, x = 2 becomes 0.5.
            vertices[i] = new Vector4((sprite.Transform.LocalPosition.XY() + sprite.Sprite!.Bounds.At(corner)) / halfView, corner.X, corner.Y);
        }

        Bind(vertexArray, buffer);
        gl.Clear(ClearBufferMask.ColorBufferBit);
        gl.UseProgram(program);
        gl.BufferData<Vector4>(BufferTargetARB.ArrayBuffer, vertices, BufferUsageARB.StreamDraw);
        gl.BindTexture(TextureTarget.Texture2D, background);
        gl.DrawArrays(PrimitiveType.Triangles, 0, (uint)Corners.Length);
        gl.BindTexture(TextureTarget.Texture2D, foreground);
        gl.DrawArrays(PrimitiveType.Triangles, Corners.Length, (uint)(vertices.Length - Corners.Length));
        // Waits for the drawing itself, as Measure.WholeFrame does, so that both timings cover the
        // same span.
        gl.Finish();
        Bind((uint)engineVertexArray, (uint)engineBuffer);
    }

    private void Bind(uint array, uint vertexBuffer)
    {
        gl.BindVertexArray(array);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, vertexBuffer);
    }

    private void Attach(ShaderType stage, string source)
    {
        uint shader = gl.CreateShader(stage);
        gl.ShaderSource(shader, "#version 330 core\n" + source);
        gl.CompileShader(shader);
        gl.AttachShader(program, shader);
    }

    private uint Upload(Texture picture)
    {
        uint texture = gl.GenTexture();
        gl.BindTexture(TextureTarget.Texture2D, texture);
        gl.TexImage2D<Pixel>(TextureTarget.Texture2D, 0, InternalFormat.Rgba8, (uint)picture.Width, (uint)picture.Height, 0, PixelFormat.Rgba, PixelType.UnsignedByte, picture.Pixels);
        // Only level 0 is uploaded, and GL's default minifying filter needs mipmaps: without this
        // the texture would be incomplete.
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)TextureMinFilter.Linear);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapS, (int)TextureWrapMode.ClampToEdge);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapT, (int)TextureWrapMode.ClampToEdge);
        return texture;
    }
}
