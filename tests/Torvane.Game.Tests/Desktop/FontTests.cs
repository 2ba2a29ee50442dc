/*
 * Checks the shipped fonts on kerning, glyph placement and outlines, and on characters that a font
 * may lack. Glyphs are rasterized through the shared FontLibrary and judged by their size, offsets
 * and pixels.
 */
namespace Torvane.Tests.Desktop;

public sealed class FontTests
{
    private static readonly FontLibrary Fonts = new(Path.Combine(AssetRoot.Folder, "Fonts"));

    [Fact]
    public void LettersAreKernedAndOutlinesGrowThem()
    {
        var plain = Fonts.Display.RasterizeGlyph('H', 100, 0);
        var outlined = Fonts.Display.RasterizeGlyph('H', 100, 6);

        Assert.True(Fonts.Prose.Kerning('A', 'V') < 0);
        Assert.InRange(plain.Top - 100 * Fonts.Display.CapHeight, 0, 3);
        // An outline of 6 is added on both sides: the width grows by 12, and the left and top
        // edges move out by 6.
        Assert.Equal((plain.Image.Width + 12, plain.Left - 6, plain.Top + 6), (outlined.Image.Width, outlined.Left, outlined.Top));
    }

    /// <summary>
    /// Code points are integers because two of them do not fit in a char; 0xD83D is half of a
    /// surrogate pair and no character by itself.
    /// </summary>
    [Theory]
    [InlineData('Ж')]
    [InlineData(0x1F600)]
    [InlineData(0xD83D)]
    [InlineData(0x10FFFF)]
    public void EveryCharacterShowsSomething(int codePoint)
    {
        Assert.True(Fonts.Display.Advance(codePoint) > 0);
        Assert.Equal(0, Fonts.Display.Kerning('A', codePoint));
        Assert.Contains(Fonts.Display.RasterizeGlyph(codePoint, 40, 0).Image.Pixels, value => value > 0);
    }
}
