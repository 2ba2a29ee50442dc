/*
 * Takes a picture's size and slice margins from the attributes of its root element alone, so a
 * fault further down the text does not show here.
 */
using System.Globalization;
using System.Xml;

namespace Torvane.Engine;

/// <summary>What the root element of an SVG text says, read without looking at the drawing.</summary>
internal readonly record struct SvgHeader(Vector2 Size, Vector4 Slice)
{
    public static SvgHeader Read(string svg)
    {
        using var reader = XmlReader.Create(new StringReader(svg));
        if (reader.MoveToContent() != XmlNodeType.Element || reader.LocalName != "svg") throw new FormatException("The root is not <svg>.");

        // Plain width and height win; if either is missing or a percentage, the last two numbers
        // of the viewBox serve: width 100% with viewBox "0 0 40 20" gives 40 by 20.
        var size = (Numbers(reader["width"]), Numbers(reader["height"]), Numbers(reader["viewBox"])) switch
        {
            ([var width], [var height], _) => new Vector2(width, height),
            (_, _, [_, _, var width, var height]) => new Vector2(width, height),
            _ => Vector2.Zero,
        };
        // Negated so that NaN, which fails every comparison, is refused along with zero, negative
        // and infinite sizes.
        if (!(size.X > 0 && size.Y > 0 && float.IsFinite(size.X + size.Y))) throw new FormatException("<svg> needs a width and a height.");

        var slice = Numbers(reader["data-slice"]) switch
        {
            [] => Vector4.Zero,
            [var left, var top, var right, var bottom] => new Vector4(left, top, right, bottom),
            _ => throw new FormatException("data-slice needs four numbers: left, top, right, bottom."),
        };
        return new SvgHeader(size, slice);
    }

    /// <summary>
    /// Missing text and percentages give an empty array, which the callers' patterns take as not
    /// given.
    /// </summary>
    private static float[] Numbers(string? text) => text == null || text.Contains('%')
        ? []
        : [.. text.Replace("px", "").Split([' ', ','], StringSplitOptions.RemoveEmptyEntries).Select(Number)];

    private static float Number(string text) => float.Parse(text, CultureInfo.InvariantCulture);
}
