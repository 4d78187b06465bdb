namespace Pommelbee.Engine;

/// <summary>
/// What a host does for drawing. Textures are numbers, rows count from the bottom, and every pixel has alpha multiplied in;
/// only vertex colours do not.
/// </summary>
public interface IGraphicsDevice
{
    /// <summary>Stands for the screen where a target is asked for.</summary>
    const int ScreenTarget = 0;

    int CreateTexture(int width, int height);

    void Upload(int texture, int firstRow, int width, ReadOnlySpan<Pixel> rows);

    /// <summary>Builds the smaller versions that keep a picture smooth when it is drawn small.</summary>
    void BuildMipmaps(int texture);

    void DeleteTexture(int texture);

    /// <summary>Chooses where clearing, drawing and reading happen.</summary>
    void SetTarget(int target, int width, int height);

    void Clear(Pixel color);

    /// <summary>Draws triangles whose positions run from -1 to 1 across the target.</summary>
    void Draw(in DrawState state, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices);

    void Read(int x, int y, int width, int height, Span<Pixel> into);
}
