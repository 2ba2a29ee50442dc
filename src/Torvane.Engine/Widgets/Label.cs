using System.Diagnostics.CodeAnalysis;

namespace Torvane.Engine;

public enum Typeface { Display, Prose }

/// <summary>Text in a rectangle. Sizes are in design pixels, in the world too.</summary>
public partial class Label : Graphic
{
    /// <summary>Null counts as empty.</summary>
    [AllowNull]
    public string Text { get; set => Change(ref field, value ?? ""); } = "";

    /// <summary>Shows a text written into a span; a string is made of it only if it is not the text shown already.</summary>
    public void ShowText(ReadOnlySpan<char> text)
    {
        if (!text.SequenceEqual(Text)) Text = text.ToString();
    }

    public float FontSize { get; set => Change(ref field, value); } = 44;

    /// <summary>Below this size the text would rather wrap than shrink further.</summary>
    public float MinFontSize { get; set => Change(ref field, value); } = 30;

    public Typeface Face { get; set => Change(ref field, value); }

    /// <summary>(0, 0) is bottom left, (1, 1) top right.</summary>
    public Vector2 Align { get; set => Change(ref field, value); } = new(0.5f);

    public bool Wrap { get; set => Change(ref field, value); }
    public TextFit Fit { get; set => Change(ref field, value); }
    public float MaxWidth { get; set => Change(ref field, value); } = Screen.Width;
    public float LineSpacing { get; set => Change(ref field, value); } = 1.18f;

    /// <summary>Whether tags are read. Switch it off for anything that another player wrote.</summary>
    public bool RichText { get; set => Change(ref field, value); } = true;

    /// <summary>The width of the outline, in em.</summary>
    public float Outline { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>How far a copy in the outline's colour lies below the text, in em.</summary>
    public float Shadow { get; set; }

    protected internal override void Draw(Painter painter)
    {
        if (Text.Length == 0) return;
        LayOut();
        if (!painter.CanSee(m_Bounds)) return;

        var ink = OutlineColor.WithAlpha(OutlineColor.A * Color.A);
        if (Shadow != 0) DrawGlyphs(painter, Outline, Shadow, ink);
        if (Outline > 0) DrawGlyphs(painter, Outline, 0, ink);
        DrawGlyphs(painter, 0, 0, null);
        foreach (var piece in m_Layout.Pieces)
        {
            if (piece.Picture is not { } picture) continue;
            var area = AreaOf(piece);
            painter.Rectangle(picture, area, Rect.Unit, area.Height / picture.Size.Y, Color.White.WithAlpha(Color.A));
        }
    }

    private void DrawGlyphs(Painter painter, float outline, float drop, Color? ink)
    {
        foreach (var piece in m_Layout.Pieces)
        {
            if (piece.IsBlank || piece.Picture != null) continue;
            var size = piece.Size * m_Layout.Scale;
            var tint = ink ?? (piece.Color is { } own ? own.WithAlpha(own.A * Color.A) : Color);
            painter.Glyph(new Glyph(m_Layout.Face, piece.CodePoint, outline), piece.Pen - new Vector2(0, drop * size), size, tint);
        }
    }
}
