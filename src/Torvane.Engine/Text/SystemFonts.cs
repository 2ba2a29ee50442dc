using SkiaSharp;

namespace Torvane.Engine;

/// <summary>The installed fonts, asked only for characters that the game's own lack.</summary>
internal static class SystemFonts
{
    private static readonly string[] Preferred = ["Emoji", "Noto Sans", "DejaVu Sans", "Sans"];

    // Without a font configuration library the manager cannot match characters, so the families are searched one by one.
    private static readonly Lazy<SKTypeface[]> Families = new(() =>
    [
        .. SKFontManager.Default.FontFamilies.OrderBy(Rank).ThenBy(family => family, StringComparer.Ordinal)
            .Select(family => SKFontManager.Default.MatchFamily(family, SKFontStyle.Bold))
            .OfType<SKTypeface>(),
    ]);

    public static SKTypeface? Find(int codePoint) =>
        SKFontManager.Default.MatchCharacter(codePoint) ?? Families.Value.FirstOrDefault(typeface => Has(typeface, codePoint));

    public static bool Has(SKTypeface typeface, int codePoint)
    {
        using var font = new SKFont(typeface);
        return font.ContainsGlyph(codePoint);
    }

    private static int Rank(string family) => Preferred.TakeWhile(word => !family.Contains(word)).Count();
}
