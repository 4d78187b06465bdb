using System.Globalization;
using Pommelbee;

namespace BuilderImporter;

/// <summary>Reads the texts of content as numbers and vectors, naming the key when a text can't be read.</summary>
public static class ContentValues
{
    /// <exception cref="ContentException">The text is not a whole number.</exception>
    public static int Whole(string? text, string key) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value)
            ? value
            : throw new ContentException($"key \"{key}\": \"{text}\" is not a whole number");

    /// <summary>A comma counts as the decimal point and anything unreadable as 0, as everywhere in content.</summary>
    public static float Number(string? text) => string.IsNullOrEmpty(text) ? 0 : MathUtils.ParseFloat(text, 0);

    /// <summary>"x,y"; null for a text without a comma.</summary>
    public static Vector2? Pair(string? text) => text?.Split(',') is [var x, var y, ..] ? new Vector2(Number(x), Number(y)) : null;

    /// <summary>Content places things in design pixels from the screen's centre, with y pointing down.</summary>
    public static Vector2 ToUnits(Vector2 pixels) => new Vector2(pixels.X, -pixels.Y) / 100;
}
