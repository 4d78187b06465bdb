using System.Globalization;

namespace Pommelbee;

/// <summary>Reads decimal numbers from saved data and content the same way in every language.</summary>
public static class MathUtils
{
    private const NumberStyles Styles = NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent;

    // Writes numbers as "en-US" does, and exists on systems without language data too.
    private static readonly CultureInfo culture_info = CultureInfo.InvariantCulture;

    /// <summary>Takes a decimal point or comma. No text gives the default; a text that is no number gives 0.</summary>
    public static float ParseFloat(string? input, float default_value)
    {
        if (string.IsNullOrEmpty(input)) return default_value;
        return float.TryParse(input.Replace(',', '.'), Styles, culture_info, out float number) && float.IsFinite(number) ? number : 0;
    }
}
