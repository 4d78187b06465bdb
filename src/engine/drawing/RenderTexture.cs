namespace Pommelbee.Engine;

/// <summary>A texture that cameras draw into. It starts transparent, lives on the graphics device, and is emptied by a scene load.</summary>
public sealed class RenderTexture(int width, int height) : Texture(width, height)
{
    /// <summary>Reads everything back on each use; prefer <see cref="Read(int, int, int, int, Span{Pixel})"/>.</summary>
    public override Pixel[] Pixels => Read().Pixels;

    public void Clear(Color color) => World.Current.Drawing.Clear(this, color);

    public Texture Read()
    {
        var result = new Texture(Width, Height);
        Read(0, 0, Width, Height, result.Pixels);
        return result;
    }

    public void Read(int x, int y, int width, int height, Span<Pixel> into) => World.Current.Drawing.Read(this, x, y, width, height, into[..(width * height)]);
}
