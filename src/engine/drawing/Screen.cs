namespace Pommelbee.Engine;

/// <summary>The screen, in pixels counted from the bottom left. It keeps the size that it started with.</summary>
public static class Screen
{
    public static int Width => World.Current.Options.ScreenWidth;

    public static int Height => World.Current.Options.ScreenHeight;

    public static Vector2 Size => new(Width, Height);

    public static Rect[] Cutouts => World.Current.Options.Platform.Cutouts;

    /// <summary>How many draw calls the last frame took.</summary>
    public static int DrawCalls => World.Current.Drawing.DrawCalls;

    /// <summary>A picture of what the screen would show at this moment.</summary>
    public static Texture Capture() => Capture(0, 0, Width, Height);

    /// <summary>A picture of what the screen would show at this moment within this rectangle, which is kept on the screen.</summary>
    public static Texture Capture(int x, int y, int width, int height)
    {
        x = Math.Clamp(x, 0, Width - 1);
        y = Math.Clamp(y, 0, Height - 1);
        var part = new Texture(Math.Clamp(width, 1, Width - x), Math.Clamp(height, 1, Height - y));
        using var target = new RenderTexture(Width, Height);
        World.Current.Drawing.DrawScreen(target);
        target.Read(x, y, part.Width, part.Height, part.Pixels);
        return part;
    }
}
