namespace Builder;

/// <summary>Takes a square photo of what the screen shows, as high as the screen, around a point.</summary>
public static class PhotoCapture
{
    /// <summary>Photos are this many pixels high whatever the screen.</summary>
    public const int DesignHeight = 768;

    /// <summary>A photo centred on this x of the world, kept inside the screen.</summary>
    public static Texture Take(float centreX)
    {
        int side = Math.Min(Screen.Width, Screen.Height);
        int middle = (int)Camera.Main.ToScreen(new Vector2(centreX, 0)).X;
        var photo = Screen.Capture(Math.Clamp(middle - side / 2, 0, Screen.Width - side), 0, side, side);
        int wanted = (int)MathF.Round((float)DesignHeight / Screen.Height * side);
        return wanted == side ? photo : photo.Resized(wanted, wanted);
    }
}
