/*
 * Splits a string into pieces, one for each character or picture, that carry the size and colour
 * in force there. Read walks the text and offers each possible tag to Apply, which changes the
 * stacks or adds a picture. If Apply refuses, the "<" becomes an ordinary character and reading
 * goes on right after it. The stacks are fields cleared on each Read, so one instance must not
 * read two texts at once.
 */
using System.Globalization;
using System.Text;

namespace Torvane.Engine;

/// <summary>
/// Reads the tags &lt;color=#rrggbb[aa]&gt;, &lt;size=40&gt; and their closing tags, and &lt;picture=name&gt;.
/// &lt;b&gt; and &lt;i&gt; are dropped, since the faces have one style. Anything else is plain text.
/// </summary>
internal sealed class RichText
{
    /// <summary>
    /// Counts both brackets, and keeps a lone "&lt;" from searching a long text to its end.
    /// </summary>
    private const int LongestTag = 48;

    private readonly Stack<Color?> m_Colors = new();
    private readonly Stack<float> m_Sizes = new();

    public void Read(ReadOnlySpan<char> text, float size, bool readTags, PictureLibrary pictures, List<TextPiece> pieces)
    {
        pieces.Clear();
        m_Colors.Clear();
        // The bottom entries are the defaults and are never popped, so Piece can always peek. Null
        // means that no tag has set a colour.
        m_Colors.Push(null);
        m_Sizes.Clear();
        m_Sizes.Push(size);
        while (!text.IsEmpty)
        {
            var end = readTags && text[0] == '<' ? text[..Math.Min(text.Length, LongestTag)].IndexOf('>') : -1;
            if (end > 0 && Apply(text[1..end], pictures, pieces))
            {
                text = text[(end + 1)..];
                continue;
            }

            // Half a surrogate pair decodes to the replacement character with a length of at least
            // one, so the loop always advances.
            Rune.DecodeFromUtf16(text, out var rune, out var length);
            text = text[length..];
            // Other controls, such as tabs and carriage returns, are dropped.
            if (rune.Value == '\n' || !Rune.IsControl(rune)) pieces.Add(Piece(rune.Value));
        }
    }

    private TextPiece Piece(int codePoint) => new(codePoint, m_Sizes.Peek(), m_Colors.Peek());

    private bool Apply(ReadOnlySpan<char> tag, PictureLibrary pictures, List<TextPiece> pieces)
    {
        var equals = tag.IndexOf('=');
        var value = equals < 0 ? [] : tag[(equals + 1)..];
        var isNumber = float.TryParse(value, CultureInfo.InvariantCulture, out var number) && number is > 0 and < Screen.Width;
        switch (equals < 0 ? tag : tag[..equals])
        {
            case "color" when Color.TryParse(value, out var color): m_Colors.Push(color); break;
            case "size" when isNumber: m_Sizes.Push(number); break;
            // A closing tag with nothing to close fails this test and is shown as text.
            case "/color" when m_Colors.Count > 1: m_Colors.Pop(); break;
            case "/size" when m_Sizes.Count > 1: m_Sizes.Pop(); break;
            case "picture" when pictures.Find(value.ToString()) is { } picture:
                // Keeps the picture's proportions: at size 40 it is 46 high, so one of 200 by 100
                // becomes 92 wide.
                var width = m_Sizes.Peek() * TextLayout.PictureHeight * picture.Size.X / picture.Size.Y;
                pieces.Add(Piece(TextPiece.Placeholder) with { Picture = picture, PictureWidth = width });
                break;
            case "b" or "/b" or "i" or "/i": break;
            default: return false;
        }
        return true;
    }
}
