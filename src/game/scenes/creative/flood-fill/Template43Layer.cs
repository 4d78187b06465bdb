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
        Pixel target = Template43.fillColor;
        int width = texture!.Width, height = texture.Height;
        var pixels = texture.Pixels;
        var queue = new Queue<int>();
        queue.Enqueue(y * width + x);
        int iterations = 0;
        while (queue.Count > 0)
        {
            int point = queue.Dequeue();
            if (queue.Count > width * height) break;
            if (!CanPaint(point)) continue;

            pixels[point] = target;
            painter[point] = fill;
            int px = point % width, py = point / width;
            (firstChangedRow, lastChangedRow) = (Math.Min(firstChangedRow, py), Math.Max(lastChangedRow, py));
            Offer(px + 1, py);
            Offer(px - 1, py);
            Offer(px, py + 1);
            Offer(px, py - 1);
            int r1 = Spread(), r2 = Spread();
            Offer(px + r1, py + r2);
            Offer(px + Spread(), py);
            Offer(px, py + Spread());

            if (++iterations % PixelsPerFrame == 0)
            {
                state = FillState.STATE_FILLING;
                yield return Wait.EndOfFrame;
            }
        }
        state = FillState.STATE_FINISH_FILLING;

        bool CanPaint(int point) => painter[point] < fill && pixels[point] != target && !IsDark(pixels[point]);

        void Offer(int cx, int cy)
        {
            if (cx >= 0 && cx < width && cy >= 0 && cy < height && CanPaint(cy * width + cx)) queue.Enqueue(cy * width + cx);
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
