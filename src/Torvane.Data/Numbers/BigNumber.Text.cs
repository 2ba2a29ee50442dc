using System.Collections.Immutable;

namespace Torvane;

public sealed partial class BigNumber
{
    /// <summary>The name of each unit: none, "K", "M", "B", "T", then "aa" to "bz".</summary>
    public static readonly ImmutableArray<string> UnitName = ["", "K", "M", "B", "T", .. LetterPairs('a'), .. LetterPairs('b')];

    public string GetUnitName() => units >= 1 && units < UnitName.Length ? UnitName[units] : "";

    /// <summary>The standard money text, such as "999" or "45.68K".</summary>
    public override string ToString()
    {
        FixNumberLowerThan1000();
        return units == 0 ? NumberText.Fixed(number, 0) : NumberText.Fixed(number, 2, GetUnitName());
    }

    /// <summary>The short money text with three significant digits, such as "45.7K".</summary>
    public string To3LengthString()
    {
        FixNumberLowerThan1000();
        return units <= 0 ? ToString() : NumberText.Grouped(number, ShortDecimals, GetUnitName());
    }

    /// <summary>
    /// Writes <see cref="ToString"/>, or with <paramref name="length3"/> <see cref="To3LengthString"/>, into a span, for a label that
    /// is written only when its text changes. False if it does not fit.
    /// </summary>
    public bool TryWrite(Span<char> into, out int written, bool length3 = false)
    {
        FixNumberLowerThan1000();
        if (units == 0) return NumberText.TryWriteFixed(into, out written, number, 0);
        return length3 && units > 0
            ? NumberText.TryWriteGrouped(into, out written, number, ShortDecimals, GetUnitName())
            : NumberText.TryWriteFixed(into, out written, number, 2, GetUnitName());
    }

    private int ShortDecimals => number switch
    {
        < 10 => 2,
        < 100 => 1,
        _ => 0,
    };

    /// <summary>The whole value written out, such as "1,234,567.00".</summary>
    public string ToStringAll() => units == 0 ? NumberText.Grouped(number) : NumberText.Grouped(FixNumberAll(), 2);

    private static IEnumerable<string> LetterPairs(char first) => Enumerable.Range('a', 26).Select(second => $"{first}{(char)second}");
}
