using System.Globalization;

namespace Torvane;

/// <summary>
/// Writes numbers the way every money label does: reduced to 15 significant digits, then rounded half away from zero.
/// </summary>
public static class NumberText
{
    // Enough for any amount that a label shows; larger ones are written the slow way.
    private const int Room = 64;
    private const int KeptDecimals = 4;

    private static readonly string[] FixedPatterns = Patterns("0");
    private static readonly string[] GroupedPatterns = Patterns("#,0");

    /// <summary>Fixed-point without digit groups: 1234.5 with two decimals is "1234.50". A unit name may follow.</summary>
    public static string Fixed(double value, int decimals, string unit = "") => Text(value, FixedPatterns, decimals, unit);

    /// <summary>Fixed-point with digit groups: 1234.5 with two decimals is "1,234.50". A unit name may follow.</summary>
    public static string Grouped(double value, int decimals = 0, string unit = "") => Text(value, GroupedPatterns, decimals, unit);

    /// <summary>What <see cref="Fixed"/> gives, written into a span; false if it does not fit.</summary>
    public static bool TryWriteFixed(Span<char> into, out int written, double value, int decimals, string unit = "") =>
        TryWrite(into, out written, value, Pattern(FixedPatterns, decimals), unit);

    /// <summary>What <see cref="Grouped"/> gives, written into a span; false if it does not fit.</summary>
    public static bool TryWriteGrouped(Span<char> into, out int written, double value, int decimals, string unit = "") =>
        TryWrite(into, out written, value, Pattern(GroupedPatterns, decimals), unit);

    private static string Text(double value, string[] patterns, int decimals, string unit)
    {
        var pattern = Pattern(patterns, decimals);
        Span<char> text = stackalloc char[Room];
        if (TryWrite(text, out var written, value, pattern, unit)) return new string(text[..written]);
        return WithoutNegativeZero(value.ToString(pattern, CultureInfo.InvariantCulture)) + unit;
    }

    // Custom patterns round the 15-digit decimal form; "F" and "N" round the exact binary value, so that 1.005 would read "1.00".
    private static bool TryWrite(Span<char> into, out int written, double value, string pattern, string unit)
    {
        if (!value.TryFormat(into, out written, pattern, CultureInfo.InvariantCulture)) return false;
        if (IsRoundedToZero(into[..written]) && into[0] == '-')
        {
            into[1..written].CopyTo(into);
            written--;
        }
        if (!unit.TryCopyTo(into[written..])) return false;
        written += unit.Length;
        return true;
    }

    private static string WithoutNegativeZero(string text) => IsRoundedToZero(text) ? text.TrimStart('-') : text;

    private static bool IsRoundedToZero(ReadOnlySpan<char> text) => !text.ContainsAnyExcept("-0.");

    private static string Pattern(string[] patterns, int decimals) =>
        (uint)decimals < patterns.Length ? patterns[decimals] : Pattern(patterns[0], decimals);

    private static string[] Patterns(string whole) => [.. Enumerable.Range(0, KeptDecimals + 1).Select(decimals => Pattern(whole, decimals))];

    private static string Pattern(string whole, int decimals) => decimals > 0 ? $"{whole}.{new string('0', decimals)}" : whole;
}
