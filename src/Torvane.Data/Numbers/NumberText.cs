using System.Globalization;

namespace Torvane;

/// <summary>
/// Writes numbers the way every money label does: reduced to 15 significant digits, then rounded half away from zero.
/// </summary>
public static class NumberText
{
    /// <summary>Fixed-point without digit groups: 1234.5 with two decimals is "1234.50".</summary>
    public static string Fixed(double value, int decimals) => Format(value, "0", decimals);

    /// <summary>Fixed-point with digit groups: 1234.5 with two decimals is "1,234.50".</summary>
    public static string Grouped(double value, int decimals = 0) => Format(value, "#,0", decimals);

    // Custom patterns round the 15-digit decimal form; "F" and "N" round the exact binary value, so that 1.005 would read "1.00".
    private static string Format(double value, string wholePattern, int decimals)
    {
        var pattern = decimals > 0 ? $"{wholePattern}.{new string('0', decimals)}" : wholePattern;
        var text = value.ToString(pattern, CultureInfo.InvariantCulture);
        var roundedToZero = !text.AsSpan().ContainsAnyExcept("-0.");
        return roundedToZero ? text.TrimStart('-') : text;
    }
}
