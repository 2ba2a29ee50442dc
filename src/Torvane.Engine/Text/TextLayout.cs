using System.Runtime.InteropServices;

namespace Torvane.Engine;

/// <summary>Breaks pieces of text into lines and places them.</summary>
internal sealed class TextLayout
{
    /// <summary>The height of a picture in a line, in em.</summary>
    public const float PictureHeight = 1.15f;

    // The display face's own blank is so narrow that outlines would join the words.
    private const float BlankWidth = 0.27f;

    private const int BalancingSteps = 6;

    // French puts a blank before these, but never a line break.
    private const string TrailingMarks = "!?:;%";

    private readonly List<Line> m_Lines = [];

    public List<TextPiece> Pieces { get; } = [];
    public FontFace Face { get; set; } = null!;

    /// <summary>The height of a line, in em.</summary>
    public float LineSpacing { get; set; }

    /// <summary>The factor that the text was last measured with.</summary>
    public float Scale { get; private set; } = 1;

    public Vector2 Size { get; private set; }
    public int LineCount => m_Lines.Count;

    /// <summary>Whether a word was too long for a line of its own.</summary>
    public bool BrokeWord { get; private set; }

    public Vector2 Measure(float scale, float wrapWidth)
    {
        (Scale, Size, BrokeWord) = (scale, Vector2.Zero, false);
        m_Lines.Clear();
        for (var start = 0; start < Pieces.Count;)
        {
            var (end, next) = FindBreak(start, wrapWidth);
            var line = new Line(start, end, WidthOf(start, end), 0);
            for (var i = start; i < next; i++) line.Em = MathF.Max(line.Em, Pieces[i].Size * scale);
            m_Lines.Add(line);
            Size = new Vector2(MathF.Max(Size.X, line.Width), Size.Y + line.Em * LineSpacing);
            start = next;
        }
        return Size;
    }

    /// <summary>Wraps as narrowly as the present number of lines allows, so that no word stands alone in the last line.</summary>
    public void Balance()
    {
        if (LineCount < 2 || BrokeWord) return;
        var (lines, tooNarrow, wideEnough) = (LineCount, 0f, Size.X);
        for (var step = 0; step < BalancingSteps; step++)
        {
            var width = (tooNarrow + wideEnough) / 2;
            Measure(Scale, width);
            if (LineCount > lines || BrokeWord) tooNarrow = width;
            else wideEnough = width;
        }
        Measure(Scale, wideEnough);
    }

    /// <summary>Cuts the text so that, with three dots after it, it is no wider than <paramref name="width"/> on one line.</summary>
    public void Shorten(float width)
    {
        var dot = new TextPiece('.', Pieces[0].Size, null);
        var end = Math.Max(1, FindBreak(0, width - 3 * Face.Advance('.') * dot.Size * Scale, atBlanks: false).End);
        Pieces.RemoveRange(end, Pieces.Count - end);
        Pieces.AddRange([dot, dot, dot]);
        Measure(Scale, float.PositiveInfinity);
    }

    /// <summary>Sets the pens. Capitals are centred in their line, which is what looks right on buttons and plates.</summary>
    public void Place(Rect area, Vector2 align)
    {
        var pieces = CollectionsMarshal.AsSpan(Pieces);
        var top = area.Y + Size.Y + (area.Height - Size.Y) * align.Y;
        foreach (var line in m_Lines)
        {
            var pen = new Vector2(area.X + (area.Width - line.Width) * align.X, top - line.Em * (LineSpacing + Face.CapHeight) / 2);
            for (var i = line.Start; i < line.End; i++)
            {
                pieces[i].Pen = pen;
                pen.X += AdvanceOf(i);
            }
            top -= line.Em * LineSpacing;
        }
    }

    private (int End, int Next) FindBreak(int start, float wrapWidth, bool atBlanks = true)
    {
        (int End, int Next)? lastChance = null;
        var width = 0f;
        for (var i = start; i < Pieces.Count; i++)
        {
            var codePoint = Pieces[i].CodePoint;
            if (codePoint == '\n') return (i, i + 1);
            if (codePoint == ' ' && atBlanks && !IsTrailingMark(i + 1)) lastChance = (i, i + 1);
            width += AdvanceOf(i);
            if (width > wrapWidth + 0.01f && i > start)
            {
                BrokeWord |= lastChance == null;
                return lastChance ?? (i, i);
            }
            if (codePoint == '-' && atBlanks && i > start) lastChance = (i + 1, i + 1);
        }
        return (Pieces.Count, Pieces.Count);
    }

    private bool IsTrailingMark(int index) =>
        index < Pieces.Count && Pieces[index].CodePoint is <= char.MaxValue and var mark && TrailingMarks.Contains((char)mark);

    private float WidthOf(int start, int end)
    {
        var width = 0f;
        for (var i = start; i < end; i++) width += AdvanceOf(i);
        return width;
    }

    private float AdvanceOf(int index)
    {
        var piece = Pieces[index];
        if (piece.Picture != null) return piece.PictureWidth * Scale;
        if (piece.CodePoint == ' ') return BlankWidth * piece.Size * Scale;
        var kerning = index + 1 < Pieces.Count ? Face.Kerning(piece.CodePoint, Pieces[index + 1].CodePoint) : 0;
        return (Face.Advance(piece.CodePoint) + kerning) * piece.Size * Scale;
    }

    private record struct Line(int Start, int End, float Width, float Em);
}
