using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Torvane.Art;

/// <summary>Wraps drawn elements into an SVG document and defines the gradients that they refer to.</summary>
internal static partial class Canvas
{
    public static string Picture(int width, int height, params IEnumerable<string> content) =>
        Picture(width, height, $"0 0 {width} {height}", content);

    /// <summary>A picture, sized in design pixels, of the part of the drawing inside <paramref name="viewBox"/>.</summary>
    /// <remarks>
    /// The content goes straight into the document rather than joined first: a city's picture runs to a hundred kilobytes, and each text
    /// of that size is a large object, which only a full collection takes back.
    /// </remarks>
    public static string Picture(int width, int height, string viewBox, IEnumerable<string> content)
    {
        var parts = content as IReadOnlyList<string> ?? [.. content];
        var gradients = parts.SelectMany(part => FadeReference().Matches(part)).DistinctBy(match => match.Value).Select(DefineFade);
        return new StringBuilder()
            .Append(CultureInfo.InvariantCulture, $"""<svg xmlns="http://www.w3.org/2000/svg" width="{width}" height="{height}" viewBox="{viewBox}">""")
            .Append("\n<defs>").AppendJoin("", gradients).Append("</defs>\n")
            .Append("""<g stroke-linejoin="round" stroke-linecap="round">""").Append('\n')
            .AppendJoin('\n', parts)
            .Append("\n</g>\n</svg>")
            .ToString();
    }

    /// <summary>A fill that runs from one colour at the top of a shape to another at its bottom.</summary>
    public static string Fade(string top, string bottom) => $"url(#fade-{top[1..]}-{bottom[1..]})";

    /// <summary>The light-to-dark fill that gives a shape its toy look.</summary>
    public static string Shaded(string colour) => Fade(Palette.Lighter(colour, 0.36), colour);

    private static string DefineFade(Match fade) =>
        $"""<linearGradient id="{fade.Value}" x2="0" y2="1"><stop stop-color="#{fade.Groups[1]}"/>"""
        + $"""<stop offset="1" stop-color="#{fade.Groups[2]}"/></linearGradient>""";

    [GeneratedRegex("fade-([0-9a-f]{6})-([0-9a-f]{6})")]
    private static partial Regex FadeReference();
}
