/*
 * Uploads one picture, builds a fixed mesh and presents it in an endless loop, which
 * LaunchBenchmark ends by killing the process.
 */
using Pommelbee.Desktop;

namespace Pommelbee.Bench;

/// <summary>A window that draws a 1024x768 picture and 200 quads for ever, without a world or a game: the baseline for launching.</summary>
internal static class BareWindow
{
    public const string Argument = "--bare-window";

    public static void Run(string picturePath)
    {
        // LaunchBenchmark reads standard error until the first-frame line appears.
        Log.Written += Console.Error.WriteLine;
        using var window = new GameWindow(1024, 768);
        var (device, picture, mesh) = (window.Graphics, Texture.FromPng(File.ReadAllBytes(picturePath))!, new Mesh());
        int texture = device.CreateTexture(picture.Width, picture.Height);
        device.Upload(texture, 0, 0, picture.Width, picture.Pixels);
        // Covers the whole of clip space, from -1 to 1 both ways.
        mesh.AddQuad(new Rect(-1, -1, 2, 2), Rect.Unit, Pixel.White);
        // Twenty columns by ten rows: quad 199 is column 19, row 9, at about (0.73, 0.5).
        for (int i = 0; i < 200; i++) mesh.AddQuad(new Rect(i % 20 / 11f - 1, i / 20 / 6f - 1, 0.125f, 0.167f), Rect.Unit, Pixel.White);

        var (vertices, indices) = (mesh.Vertices.ToArray(), mesh.Indices.ToArray());
        while (true)
        {
            device.SetTarget(IGraphicsDevice.ScreenTarget, 1024, 768);
            device.Clear(default);
            device.Draw(new DrawState { Texture = texture }, vertices, indices);
            window.Present();
            Thread.Sleep(16);
        }
    }
}
