namespace Builder;

/// <summary>
/// A line drawing that fills with the chosen colour where it is tapped. The colour spreads out over a few frames and stops at the
/// dark outlines. A fill started later wins over one still running, so two fills never repaint each other.
/// </summary>
public sealed class Template43Layer : Component
{
    public enum FillState
    {
        STATE_FILLING = 0,
        STATE_NOT_FILLING = 1,
        STATE_FINISH_FILLING = 2,
    }

    /// <summary>A pixel of the picture, as the fill queues them.</summary>
    public readonly record struct Point(int x, int y);

    /// <summary>The reach of the fill's random spread for a picture of 50 pixels a unit.</summary>
    public const int maxColoringRange = 2;

    private const int PixelsPerFrame = 9000;
    private const int HalfSizePixelsPerUnit = 50;

    /// <summary>A channel at or below this is part of an outline.</summary>
    private const byte DarkChannel = 51;

    public FillState state = FillState.STATE_NOT_FILLING;

    [Stored] public int coinsValue;
    [Stored] public int expValue;

    public SpriteRenderer? spriteRenderer;

    /// <summary>The copy of the picture that is painted.</summary>
    public Texture? texture;

    /// <summary>The pixels of <see cref="texture"/>, row by row from the bottom, where the fill reads and paints.</summary>
    public Pixel[] data => texture?.Pixels ?? [];

    /// <summary>How far the fill jumps at random, so that it leaves no specks in shading.</summary>
    public int coloringRange = 3;

    /// <summary>Which fill painted each pixel last; 0 for none.</summary>
    private int[] painter = [];
    private int fillsStarted;
    private int firstChangedRow = int.MaxValue, lastChangedRow = -1;

    public void CompleteLayer() => Earnings.Pay(coinsValue, expValue, Transform.Position);

    /// <summary>Starts a fill from the tapped pixel, when the chosen colour can fill there.</summary>
    public void CheckIfNeedToFillArea()
    {
        if (texture == null || spriteRenderer == null || PicturePixel.UnderPointer(spriteRenderer) is not var (x, y)) return;
        Pixel fill = Template43.fillColor, tapped = texture[x, y];
        if (Template43.fillColor.A <= 0.1f || tapped == fill || IsDark(tapped)) return;
        StartRoutine(FillArea(x, y));
    }

    protected override void OnStart()
    {
        spriteRenderer = Get<SpriteRenderer>();
        if (spriteRenderer?.Sprite is { PixelsPerUnit: HalfSizePixelsPerUnit }) coloringRange = maxColoringRange;
        texture = PicturePixel.MakeOwnCopy(spriteRenderer);
        if (texture != null) painter = new int[texture.Pixels.Length];
        state = FillState.STATE_NOT_FILLING;
    }

    protected override void OnMouseDown() => CheckIfNeedToFillArea();

    protected override void OnFrame()
    {
        if (state == FillState.STATE_NOT_FILLING) return;
        Upload();
        if (state == FillState.STATE_FINISH_FILLING) state = FillState.STATE_NOT_FILLING;
    }

    private IEnumerator<Wait> FillArea(int x, int y)
    {
        int fill = ++fillsStarted;
        Pixel targetColor = Template43.fillColor;
        int width = texture!.Width, height = texture.Height;
        var pixels = data;
        var q = new Queue<Point>();
        q.Enqueue(new Point(x, y));
        int iterations = 0;
        while (q.Count > 0)
        {
            var p = q.Dequeue();
            if (q.Count > width * height) break;
            if (!CanPaint(p.x + p.y * width)) continue;

            pixels[p.x + p.y * width] = targetColor;
            painter[p.x + p.y * width] = fill;
            (firstChangedRow, lastChangedRow) = (Math.Min(firstChangedRow, p.y), Math.Max(lastChangedRow, p.y));
            Offer(p.x + 1, p.y);
            Offer(p.x - 1, p.y);
            Offer(p.x, p.y + 1);
            Offer(p.x, p.y - 1);
            int r1 = Spread(), r2 = Spread();
            Offer(p.x + r1, p.y + r2);
            Offer(p.x + Spread(), p.y);
            Offer(p.x, p.y + Spread());

            if (++iterations % PixelsPerFrame == 0)
            {
                state = FillState.STATE_FILLING;
                yield return Wait.EndOfFrame;
            }
        }
        state = FillState.STATE_FINISH_FILLING;

        // A pixel that a later fill painted is that fill's.
        bool CanPaint(int i) => painter[i] < fill && pixels[i] != targetColor && !IsDark(pixels[i]);

        bool CheckIfNeedToFillPixel(int cx, int cy) => cx >= 0 && cx < width && cy >= 0 && cy < height && CanPaint(cx + cy * width);

        void Offer(int cx, int cy)
        {
            if (CheckIfNeedToFillPixel(cx, cy)) q.Enqueue(new Point(cx, cy));
        }
    }

    private int Spread() => Chance.Range(-coloringRange, coloringRange);

    private void Upload()
    {
        if (lastChangedRow < 0) return;
        texture!.Apply(firstChangedRow, lastChangedRow);
        (firstChangedRow, lastChangedRow) = (int.MaxValue, -1);
    }

    /// <summary>Part of an outline, which no fill crosses.</summary>
    internal static bool IsDark(Pixel pixel) => pixel.R <= DarkChannel && pixel.G <= DarkChannel && pixel.B <= DarkChannel;
}
