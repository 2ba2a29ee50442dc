namespace Torvane.Engine;

/// <summary>A widget that draws. One of the interface shows only under a canvas; one of the world shows wherever it is.</summary>
public abstract class Graphic : Widget
{
    public Color Color { get; set; } = Color.White;
    public Material Material { get; set; }

    /// <summary>A world graphic's node is measured in world units, and it is sorted by itself.</summary>
    public bool InWorld { get; set; }

    /// <summary>Counts for world graphics only.</summary>
    public string SortingLayer { get; set; } = Node.DefaultLayer;

    /// <summary>Counts for world graphics only.</summary>
    public int SortingOrder { get; set; }

    /// <summary>
    /// While it is out of sight, its picture is kept ready rather than given up for others: for a large picture that the view leaves
    /// and comes back to, which would take a frame long to make again.
    /// </summary>
    public bool KeepsPicture { get; set; }

    /// <summary>Design pixels for each unit of the node's space.</summary>
    protected float PixelsPerUnit => InWorld ? Screen.PixelsPerUnit : 1;

    /// <summary>The node's rectangle in design pixels.</summary>
    protected Rect PixelRect => new(Node.Rect.Min * PixelsPerUnit, Node.Size * PixelsPerUnit);

    public void SetAlpha(float alpha) => Color = Color.WithAlpha(alpha);

    protected internal abstract void Draw(Painter painter);
}
