namespace Pommelbee.Desktop;

/// <summary>
/// The graphics device of a window that is made while the world is put together on another thread: the world needs a
/// device to be made, and draws nothing before the window exists.
/// </summary>
public sealed class WindowDevice(int width, int height) : IGraphicsDevice, IDisposable
{
    public GameWindow? Window { get; private set; }

    private GlDevice Device => (Window ?? throw new InvalidOperationException("The window is not made yet.")).Graphics;

    /// <summary>Makes the window, unseen until it is shown.</summary>
    public GameWindow Open() => Window = new GameWindow(width, height, hidden: true);

    public int CreateTexture(int width, int height, int levels = 1) => Device.CreateTexture(width, height, levels);

    public void Upload(int texture, int level, int firstRow, int width, ReadOnlySpan<Pixel> rows) => Device.Upload(texture, level, firstRow, width, rows);

    public void DeleteTexture(int texture) => Device.DeleteTexture(texture);

    public void SetTarget(int target, int width, int height) => Device.SetTarget(target, width, height);

    public void Clear(Pixel color) => Device.Clear(color);

    public void Draw(in DrawState state, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices) => Device.Draw(state, vertices, indices);

    public void Read(int x, int y, int width, int height, Span<Pixel> into) => Device.Read(x, y, width, height, into);

    public void Dispose() => Window?.Dispose();
}
