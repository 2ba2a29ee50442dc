using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using SkiaSharp;
using Shaping = HarfBuzzSharp;

namespace Torvane.Engine;

/// <summary>
/// A typeface, measured in em. A character it lacks comes from its fallback, then from a system font, and is a plain box at last.
/// It is thread-safe, and accepts any number as a code point.
/// </summary>
public sealed partial class FontFace
{
    private const int Em = 1000;
    private const float BoxAdvance = 0.7f;

    // The printable characters of ASCII, from the space to the tilde, whose pairs fill most of the game's texts.
    private const int FirstPrintable = ' ';
    private const int PrintableCount = '~' - FirstPrintable + 1;

    private readonly SKTypeface m_Typeface;
    private readonly FontFace? m_Fallback;
    private readonly Lazy<Shaping.Font> m_Shaper;
    private readonly ConcurrentDictionary<int, Character> m_Characters = new();
    private readonly ConcurrentDictionary<(int Left, int Right), float> m_Kerning = new();

    /// <summary>The kerning of every pair of printable characters, by left then right, once <see cref="LearnPrintableKerning"/> is done.</summary>
    private float[]? m_PrintableKerning;

    public FontFace(string path, FontFace? fallback = null)
    {
        m_Fallback = fallback;
        m_Typeface = SKTypeface.FromFile(path) ?? throw new FileNotFoundException($"The font {path} is missing or damaged.", path);
        m_Shaper = new(() => OpenShaper(path));
        using var font = Sized(m_Typeface, Em);
        Ascent = -font.Metrics.Ascent / Em;
        Descent = font.Metrics.Descent / Em;
        font.MeasureText("H", out var capital);
        CapHeight = -capital.Top / Em;
    }

    /// <summary>The height of a capital letter above the baseline.</summary>
    public float CapHeight { get; }

    /// <summary>How far a line reaches above the baseline.</summary>
    public float Ascent { get; }

    /// <summary>How far a line reaches below the baseline; positive.</summary>
    public float Descent { get; }

    public float Advance(int codePoint) => Find(codePoint).Advance;

    /// <summary>
    /// Looks up where each character of a text comes from, on any thread, so that the frame that first shows the text finds them known.
    /// The first character that no face of the game has searches the installed fonts, which takes milliseconds.
    /// </summary>
    public void LookUp(string text)
    {
        foreach (var rune in text.EnumerateRunes()) _ = Find(rune.Value);
    }

    /// <summary>What to add to the left character's advance when the right one follows it.</summary>
    public float Kerning(int left, int right) =>
        Volatile.Read(ref m_PrintableKerning) is { } printable && PrintableIndex(left, right) is var index and >= 0
            ? printable[index]
            : m_Kerning.GetOrAdd((left, right), static (pair, face) => face.Kern(pair.Left, pair.Right), this);

    /// <summary>
    /// Works out the kerning of every pair of printable ASCII characters, on any thread, so that a frame that first lays out a text
    /// does not shape its pairs one by one; 9,025 pairs, in a table of 36 KB. Other pairs are still worked out as they come.
    /// </summary>
    public void LearnPrintableKerning()
    {
        if (Volatile.Read(ref m_PrintableKerning) != null) return;
        var table = new float[PrintableCount * PrintableCount];
        using var buffer = new Shaping.Buffer();
        for (var left = 0; left < PrintableCount; left++)
        {
            for (var right = 0; right < PrintableCount; right++)
            {
                table[left * PrintableCount + right] = Kern(FirstPrintable + left, FirstPrintable + right, buffer);
            }
        }
        Volatile.Write(ref m_PrintableKerning, table);
    }

    private static SKFont Sized(SKTypeface typeface, float size) =>
        new(typeface, size) { Hinting = SKFontHinting.None, Subpixel = true, LinearMetrics = true };

    private static Shaping.Font OpenShaper(string path)
    {
        using var blob = Shaping.Blob.FromFile(path);
        using var face = new Shaping.Face(blob, 0);
        var font = new Shaping.Font(face);
        font.SetScale(Em, Em);
        return font;
    }

    /// <summary>Controls, joiners and variation selectors take no room.</summary>
    private static bool IsInvisible(Rune rune) =>
        Rune.GetUnicodeCategory(rune) is UnicodeCategory.Control or UnicodeCategory.Format || rune.Value is >= 0xFE00 and <= 0xFE0F;

    private static int PrintableIndex(int left, int right) =>
        (uint)(left - FirstPrintable) < PrintableCount && (uint)(right - FirstPrintable) < PrintableCount
            ? (left - FirstPrintable) * PrintableCount + right - FirstPrintable
            : -1;

    private Character Find(int codePoint) => m_Characters.GetOrAdd(codePoint, static (code, face) => face.Resolve(code), this);

    private Character Resolve(int codePoint)
    {
        if (!Rune.TryCreate(codePoint, out var rune)) return Character.Box;
        if (IsInvisible(rune)) return default;

        var isOwn = SystemFonts.Has(m_Typeface, codePoint);
        if (!isOwn && m_Fallback != null) return m_Fallback.Find(codePoint);
        if ((isOwn ? m_Typeface : SystemFonts.Find(codePoint)) is not { } source) return Character.Box;
        using var font = Sized(source, Em);
        return new Character(source, font.MeasureText(rune.ToString()) / Em);
    }

    private float Kern(int left, int right)
    {
        using var buffer = new Shaping.Buffer();
        return Kern(left, right, buffer);
    }

    /// <summary>Shapes the pair in the given buffer, emptied first, and reads its glyphs in place, so that a run of pairs leaves nothing behind.</summary>
    private float Kern(int left, int right, Shaping.Buffer buffer)
    {
        if (Find(left).Source != m_Typeface || Find(right).Source != m_Typeface) return 0;
        buffer.ClearContents();
        buffer.AddUtf32(stackalloc int[] { left, right });
        buffer.GuessSegmentProperties();
        m_Shaper.Value.Shape(buffer);
        if (buffer.Length != 2) return 0;
        var first = buffer.GetGlyphInfoSpan()[0].Codepoint;
        return (buffer.GetGlyphPositionSpan()[0].XAdvance - m_Shaper.Value.GetHorizontalGlyphAdvance(first)) / (float)Em;
    }

    /// <summary>Where a character comes from. Without a source it is a box, or nothing if it has no advance either.</summary>
    private readonly record struct Character(SKTypeface? Source, float Advance)
    {
        public static Character Box => new(null, BoxAdvance);
    }
}
