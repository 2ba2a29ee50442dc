/*
 * Measures a label's text, fits it to the node's rectangle and places it. A changed property marks
 * the layout stale, and LayOut redoes it once drawing or ShownFontSize needs it. The two growing
 * fits also size the node from the text, through Grow, as soon as a property changes. Both paths
 * measure with the same m_Layout, so reading a preferred size makes the next LayOut start afresh.
 */
namespace Torvane.Engine;

public partial class Label
{
    private const float Unlimited = float.PositiveInfinity;
    private const float ShrinkStep = 0.94f;
    private const float SmallestScale = 0.2f;

    private readonly TextLayout m_Layout = new();
    private bool m_IsStale = true;
    private Rect m_LaidOutFor;
    private Rect m_Bounds;

    /// <summary>The width of the text at its full size, unwrapped. It is right as soon as the text is set.</summary>
    public float PreferredWidth => MeasureAt(Unlimited).X;

    /// <summary>The height of the text at its full size, wrapped at the node's width if the label wraps.</summary>
    public float PreferredHeight => MeasureAt(Wraps ? Limit(PixelRect.Width) : Unlimited).Y;

    /// <summary>The font size after shrinking.</summary>
    public float ShownFontSize
    {
        get
        {
            LayOut();
            return FontSize * m_Layout.Scale;
        }
    }

    private bool Wraps => Wrap || Fit == TextFit.GrowHeight;

    private bool IsCentered => Align.X == 0.5f;

    protected override void OnEnable() => Grow();

    internal override void OnResized()
    {
        // The width decides where lines break, so a new width calls for a new height.
        if (Fit == TextFit.GrowHeight) Grow();
    }

    private static float Limit(float length) => length > 0 ? length : Unlimited;

    private Rect AreaOf(TextPiece piece)
    {
        var (em, width) = (piece.Size * m_Layout.Scale, piece.PictureWidth * m_Layout.Scale);
        var center = piece.Pen + new Vector2(width, em * m_Layout.Face.CapHeight) / 2;
        return Rect.Around(center, new Vector2(width, em * TextLayout.PictureHeight));
    }

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        m_IsStale = true;
        Grow();
    }

    private void Grow()
    {
        // Properties set during construction resize nothing; OnEnable calls this again.
        if (Node is not { IsUnderConstruction: false }) return;
        if (Fit == TextFit.GrowWidth) Node.Width = MathF.Min(PreferredWidth, MaxWidth) / PixelsPerUnit;
        else if (Fit == TextFit.GrowHeight) Node.Height = PreferredHeight / PixelsPerUnit;
    }

    private Vector2 MeasureAt(float wrapWidth)
    {
        m_IsStale = true;
        m_Layout.Face = Face == Typeface.Display ? Stage.Fonts.Display : Stage.Fonts.Prose;
        m_Layout.LineSpacing = LineSpacing;
        Stage.RichText.Read(Text, FontSize, RichText, Stage.Pictures, m_Layout.Pieces);
        return m_Layout.Measure(1, wrapWidth);
    }

    private void LayOut()
    {
        var area = PixelRect;
        if (!m_IsStale && area == m_LaidOutFor) return;

        var room = new Vector2(Limit(area.Width), Limit(area.Height));
        MeasureAt(Wraps ? room.X : Unlimited);
        if (Fit is not (TextFit.Overflow or TextFit.GrowHeight) && m_Layout.Pieces.Count > 0) ShrinkInto(room);
        if (IsCentered) m_Layout.Balance();
        m_Layout.Place(area, Align);
        // Adds half a font size on every side, since Draw culls by these bounds and outline and
        // shadow reach beyond the glyphs.
        m_Bounds = Rect.Around(area.Min + (area.Size - m_Layout.Size) * Align + m_Layout.Size / 2, m_Layout.Size + new Vector2(FontSize));
        (m_IsStale, m_LaidOutFor) = (false, area);
    }

    private void ShrinkInto(Vector2 room)
    {
        var comfortable = MathF.Min(1, MinFontSize / FontSize);
        var unwrapped = 0f;
        if (!Wraps)
        {
            // A single line shrinks for its width alone; several lines must fit the height too.
            var heightScale = m_Layout.LineCount > 1 ? room.Y / m_Layout.Size.Y : 1;
            unwrapped = MathF.Min(1, MathF.Min(room.X / m_Layout.Size.X, heightScale));
            if (unwrapped == 1) return;
            if (unwrapped >= comfortable || Fit == TextFit.Ellipsis)
            {
                m_Layout.Measure(MathF.Max(unwrapped, comfortable), Unlimited);
                if (unwrapped < comfortable) m_Layout.Shorten(room.X);
                return;
            }
        }

        // Wrapping pays only while the text stays larger than it would be unwrapped, so the search
        // goes 1, 0.94, 0.88 and ends at that scale or at 0.2.
        for (var scale = 1f; scale > MathF.Max(unwrapped, SmallestScale); scale *= ShrinkStep)
        {
            var fitsHeight = m_Layout.Measure(scale, room.X).Y <= room.Y + 0.01f || m_Layout.LineCount == 1;
            // Scales that split a word are passed over until well below the comfortable one: by
            // default 30 / 44 * 0.8 is 0.545, first passed at about 0.54.
            if (fitsHeight && (!m_Layout.BrokeWord || scale < comfortable * 0.8f)) return;
        }
        // No wrapped scale would do, so the text returns to its unwrapped fit; a label that wraps
        // keeps the last scale tried.
        if (!Wraps) m_Layout.Measure(unwrapped, Unlimited);
    }
}
