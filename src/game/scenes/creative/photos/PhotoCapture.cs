namespace Builder;

/// <summary>Takes a square photo of what the screen shows, as high as the screen, around a point.</summary>
public static class PhotoCapture
{
    /// <summary>Photos are this many pixels high whatever the screen.</summary>
    public const int DesignHeight = 768;

    /// <summary>A photo centred on this x of the world, kept inside the screen.</summary>
    public static Texture Take(float centreX)
    {
        var screen = Screen.Capture();
        int side = Math.Min(screen.Width, screen.Height);
        int middle = (int)Camera.Main.ToScreen(new Vector2(centreX, 0)).X;
        int left = Math.Clamp(middle - side / 2, 0, screen.Width - side);

        var photo = new Texture(side, side);
        for (int row = 0; row < side; row++) Array.Copy(screen.Pixels, row * screen.Width + left, photo.Pixels, row * side, side);
        int wanted = (int)MathF.Round((float)DesignHeight / screen.Height * side);
        return wanted == side ? photo : photo.Resized(wanted, wanted);
    }
}
