namespace Pommelbee.Engine;

/// <summary>
/// What a host does for drawing. Textures are numbers, rows count from the bottom, and every pixel has alpha multiplied in;
/// only vertex colours do not.
/// </summary>
public interface IGraphicsDevice
{
    /// <summary>Stands for the screen where a target is asked for.</summary>
    const int ScreenTarget = 0;

    /// <summary>With more than one level, the texture is drawn from the smaller versions where it is drawn small.</summary>
    int CreateTexture(int width, int height, int levels = 1);

    /// <summary>Rows of one level, which is half the size of the level above, rounded down, and at least one pixel.</summary>
    void Upload(int texture, int level, int firstRow, int width, ReadOnlySpan<Pixel> rows);

    void DeleteTexture(int texture);

    /// <summary>Chooses where clearing, drawing and reading happen.</summary>
    void SetTarget(int target, int width, int height);

    void Clear(Pixel color);

    /// <summary>Draws triangles whose positions run from -1 to 1 across the target.</summary>
    void Draw(in DrawState state, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices);

    void Read(int x, int y, int width, int height, Span<Pixel> into);
}
