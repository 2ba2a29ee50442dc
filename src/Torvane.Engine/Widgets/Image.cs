namespace Torvane.Engine;

/// <summary>
/// A picture in its node's rectangle, or at its own size when the node has none. It keeps its proportions unless it is a nine-slice
/// or <see cref="Stretch"/> is set.
/// </summary>
public class Image : Graphic
{
    private const int CornerSteps = 8;

    public Picture? Picture { get; set; }

    /// <summary>Without a picture, fills the rectangle with the colour instead of drawing nothing.</summary>
    public bool Solid { get; set; }

    public bool Stretch { get; set; }

    /// <summary>Rounds the corners; half the size makes a disc.</summary>
    public float CornerRadius { get; set; }

    /// <summary>How much is shown from the left, from 0 to 1. A nine-slice is shortened; any other picture is cut off.</summary>
    public float FillAmount { get; set; } = 1;

    /// <summary>The part of the picture to show, y down. With <see cref="Material.Repeat"/> it may tile and scroll.</summary>
    public Rect Uv { get; set; } = Rect.Unit;

    public void SetNativeSize()
    {
        if (Picture != null) Node.Size = Picture.Size / PixelsPerUnit;
    }

    /// <summary>Shows the library's picture of that name, or nothing when there is none.</summary>
    public void Show(string pictureName) => Picture = Stage.Pictures.Find(pictureName);

    protected internal override void Draw(Painter painter)
    {
        var amount = Math.Clamp(FillAmount, 0, 1);
        if ((Picture == null && !Solid) || amount == 0) return;

        var area = Area();
        // What keeps its picture is dropped quad by quad, where the painter notes what is out of sight.
        if (area.IsEmpty || (!KeepsPicture && !painter.CanSee(area))) return;
        var zoom = Picture == null ? 1 : MathF.Max(area.Width / Uv.Width / Picture.Size.X, area.Height / Uv.Height / Picture.Size.Y);

        if (Picture != null && Picture.Slice != Vector4.Zero) DrawSliced(painter, Picture, area, amount);
        else if (CornerRadius > 0) DrawRounded(painter, area, zoom);
        else painter.Rectangle(Picture, area with { Width = area.Width * amount }, Uv with { Width = Uv.Width * amount }, zoom, Color);
    }

    private Rect Area()
    {
        var area = PixelRect;
        if (Picture == null) return area;
        if (area.Size == Vector2.Zero) return new Rect(-Picture.Size * Node.Pivot, Picture.Size);
        if (Stretch || Material == Material.Repeat || Picture.Slice != Vector4.Zero) return area;

        var shown = Picture.Size * Uv.Size;
        var size = shown * MathF.Min(area.Width / shown.X, area.Height / shown.Y);
        return new Rect(-size * Node.Pivot, size);
    }

    // Borders that do not fit shrink in both directions alike, so that round ends stay round.
    private void DrawSliced(Painter painter, Picture picture, Rect whole, float amount)
    {
        var slice = picture.Slice;
        var borders = Vector2.Max(new Vector2(slice.X + slice.Z, slice.Y + slice.W), Vector2.One);
        var zoom = MathF.Min(1, MathF.Min(whole.Width / borders.X, whole.Height / borders.Y));
        var area = new Rect(whole.Min, Vector2.Max(whole.Size * new Vector2(amount, 1), borders * zoom));
        var edge = slice * zoom;

        ReadOnlySpan<float> xs = [area.X, area.X + edge.X, area.Max.X - edge.Z, area.Max.X];
        ReadOnlySpan<float> ys = [area.Max.Y, area.Max.Y - edge.Y, area.Y + edge.W, area.Y];
        ReadOnlySpan<float> us = [0, slice.X / picture.Size.X, 1 - slice.Z / picture.Size.X, 1];
        ReadOnlySpan<float> vs = [0, slice.Y / picture.Size.Y, 1 - slice.W / picture.Size.Y, 1];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var cell = Rect.Between(new(xs[column], ys[row + 1]), new(xs[column + 1], ys[row]));
                var uv = Rect.Between(new(us[column], vs[row]), new(us[column + 1], vs[row + 1]));
                painter.Rectangle(picture, cell, uv, zoom, Color);
            }
        }
    }

    private void DrawRounded(Painter painter, Rect area, float zoom)
    {
        var radius = MathF.Min(CornerRadius, MathF.Min(area.Width, area.Height) / 2);
        var inner = area.Size / 2 - new Vector2(radius);
        Span<Vector2> rim = stackalloc Vector2[4 * (CornerSteps + 1) + 1];
        // Scalar steps: the vector forms of these reach generic code that the runtime would load in the first frame that draws one.
        for (var i = 0; i < rim.Length; i++)
        {
            var (corner, step) = (i / (CornerSteps + 1), i % (CornerSteps + 1));
            var diagonal = Maths.Direction(45 - corner * 90);
            var side = new Vector2(MathF.CopySign(inner.X, diagonal.X), MathF.CopySign(inner.Y, diagonal.Y));
            rim[i] = area.Center + side + Maths.Direction(90 - corner * 90 - step * 90f / CornerSteps) * radius;
        }
        DrawFan(painter, area, rim, zoom);
    }

    private void DrawFan(Painter painter, Rect area, ReadOnlySpan<Vector2> rim, float zoom)
    {
        for (var i = 0; i + 2 < rim.Length; i += 2)
        {
            painter.Shape(
                Picture,
                [area.Center, rim[i], rim[i + 1], rim[i + 2]],
                [UvAt(area.Center), UvAt(rim[i]), UvAt(rim[i + 1]), UvAt(rim[i + 2])],
                zoom,
                Color);
        }

        Vector2 UvAt(Vector2 point) => Uv.Min + Uv.Size * new Vector2(point.X - area.X, area.Max.Y - point.Y) / area.Size;
    }
}
