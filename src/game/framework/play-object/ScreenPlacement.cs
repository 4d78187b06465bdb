namespace Builder;

/// <summary>Works out where things go that keep to the screen's edges and out of its cutouts.</summary>
internal static class ScreenPlacement
{
    private const float CutoutGapPixels = 3;
    private const float ButtonDepth = 1.25f;

    private static int Middle => Screen.Width / 2;

    /// <summary>A world point, moved to the right by some screen pixels.</summary>
    public static Vector3 Shifted(Vector3 point, float pixels)
    {
        var camera = Camera.Main;
        return point.WithX(camera.ToWorld(camera.ToScreen(point) + new Vector2(pixels, 0)).X);
    }

    /// <summary>The cached position that keeps a button out of one cutout: its home, unless the two overlap.</summary>
    public static Vector3 ClearOf(Rect cutout, SpriteRenderer button, Vector3 home)
    {
        var camera = Camera.Main;
        float push = OverlapWidth(camera.ToScreen(button.Bounds.Min), camera.ToScreen(button.Bounds.Max), cutout);
        if (push == 0) return home.WithZ(ButtonDepth);

        var position = button.Transform.Position;
        float x = Shifted(position, camera.ToScreen(position).X < Middle ? push : -push).X;
        return camera.Transform.ToLocal(new Vector3(x, home.Y, ButtonDepth));
    }

    /// <summary>How many pixels toward the screen's middle take a button out of a cutout; 0 when they don't overlap.</summary>
    public static float OverlapWidth(Vector2 btnMin, Vector2 btnMax, Rect notch)
    {
        bool across = btnMin.X < notch.Right && btnMax.X > notch.Left;
        bool along = btnMin.Y <= notch.Top && btnMax.Y >= notch.Bottom;
        if (!across || !along) return 0;
        bool onTheLeft = (btnMin.X + btnMax.X) / 2 < Middle;
        return (onTheLeft ? notch.Right - btnMin.X : btnMax.X - notch.Left) + CutoutGapPixels;
    }
}
