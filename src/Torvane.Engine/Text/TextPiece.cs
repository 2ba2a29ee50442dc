namespace Torvane.Engine;

/// <summary>A character or a picture in a text. Sizes are in design pixels before any shrinking.</summary>
internal record struct TextPiece(int CodePoint, float Size, Color? Color, Picture? Picture = null, float PictureWidth = 0)
{
    public const int Placeholder = 0xFFFC;

    /// <summary>The pen position, once laid out.</summary>
    public Vector2 Pen { get; set; }

    public readonly bool IsBlank => CodePoint is ' ' or '\n';
}
