namespace Torvane.Engine;

/// <summary>What a label does when its text and its rectangle differ in size.</summary>
public enum TextFit
{
    /// <summary>The text shrinks, and wraps if that is not enough. A side of length 0 sets no limit.</summary>
    Shrink,

    /// <summary>The text shrinks a little and is then cut off with dots: for names that other players chose.</summary>
    Ellipsis,

    /// <summary>The text keeps its size and may stick out.</summary>
    Overflow,

    /// <summary>The node becomes as wide as the text, up to <see cref="Label.MaxWidth"/>; beyond that the text shrinks.</summary>
    GrowWidth,

    /// <summary>The text wraps and the node becomes as high as the text.</summary>
    GrowHeight,
}
