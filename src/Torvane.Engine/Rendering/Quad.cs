namespace Torvane.Engine;

public enum Material { Normal, Grey, Additive, Blur, Repeat }

/// <summary>One character of a face. With an outline (in em) it stands for the fattened shape that is drawn under the letter.</summary>
public readonly record struct Glyph(FontFace Face, int CodePoint, float Outline);

/// <summary>
/// One thing to draw, in design pixels from the screen's top left corner (y down). It shows a picture, a glyph, or with neither a
/// plain colour. The corners A, B, C, D are the source's top left, top right, bottom right and bottom left; they may be mirrored,
/// and two may coincide. For a glyph, A is the pen position on the baseline, B lies one em to its right and D one em below it.
/// </summary>
public struct Quad
{
    public Picture? Picture;
    public Glyph Glyph;
    public Vector2 A, B, C, D;

    /// <summary>Picture coordinates from 0 to 1, y down. They leave that range only with <see cref="Material.Repeat"/>.</summary>
    public Vector2 UvA, UvB, UvC, UvD;

    /// <summary>Design pixels on screen for each pixel of the picture, or for one em of the glyph.</summary>
    public float Density;

    public Color Tint;
    public Material Material;
    public Rect Clip;

    /// <summary>The canvas whose subtree this belongs to, if that is shown whole or not at all (<see cref="Canvas.ShowsWhole"/>).</summary>
    public Canvas? Whole;

    public readonly bool IsGlyph => Glyph.Face != null;
}
