namespace Pommelbee.Desktop;

/// <summary>
/// The window's graphics device, with the window opened at the device's first use: the first scene is then read and its
/// pictures decoded on other threads while the window and its OpenGL context are made, and broken content stops the game
/// before any window shows.
/// </summary>
public sealed class WindowOnFirstDraw(int width, int height) : IGraphicsDevice, IDisposable
{
    private GameWindow? window;

    public GameWindow Window => window ??= new GameWindow(width, height);

    private GlDevice Device => Window.Graphics;

    public int CreateTexture(int width, int height, int levels = 1) => Device.CreateTexture(width, height, levels);

    public void Upload(int texture, int level, int firstRow, int width, ReadOnlySpan<Pixel> rows) => Device.Upload(texture, level, firstRow, width, rows);

    public void DeleteTexture(int texture) => Device.DeleteTexture(texture);

    public void SetTarget(int target, int width, int height) => Device.SetTarget(target, width, height);

    public void Clear(Pixel color) => Device.Clear(color);

    public void Draw(in DrawState state, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices) => Device.Draw(state, vertices, indices);

    public void Read(int x, int y, int width, int height, Span<Pixel> into) => Device.Read(x, y, width, height, into);

    public void Dispose() => window?.Dispose();
}
