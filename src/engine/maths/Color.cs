/*
 * Holds a colour as floats that can be blended, multiplied and read from text, without clamping
 * the channels it is given.
 */
namespace Pommelbee.Engine;

/// <summary>A colour with channels from 0 to 1; alpha is not multiplied in.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>
    /// Maths.Lerp holds t between 0 and 1, so the result does not overshoot either colour.
    /// </summary>
    public static Color Lerp(Color from, Color to, float t) =>
        new(Maths.Lerp(from.R, to.R, t), Maths.Lerp(from.G, to.G, t), Maths.Lerp(from.B, to.B, t), Maths.Lerp(from.A, to.A, t));

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color Parse(string text)
    {
        if (text is not ['#', ..] || text.Length is not (7 or 9)) throw new FormatException($"\"{text}\" is not a colour such as \"#FFC93C\".");
        byte[] bytes = Convert.FromHexString(text.AsSpan(1));
        // The Pixel converts implicitly, dividing by 255: "#FF000080" gives red 1 and alpha
        // 128/255, about 0.5.
        return new Pixel(bytes[0], bytes[1], bytes[2], bytes.Length == 4 ? bytes[3] : byte.MaxValue);
    }

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
