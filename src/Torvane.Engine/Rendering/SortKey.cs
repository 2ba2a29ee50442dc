namespace Torvane.Engine;

public enum DrawPass { None, World, Interface, Overlay }

/// <summary>Drawing and hit order: pass, sorting layer, order, far before near, then the tree order of the sorting unit.</summary>
internal readonly record struct SortKey(DrawPass Pass, int Layer, int Order, float Z, int Unit) : IComparable<SortKey>
{
    public int CompareTo(SortKey other)
    {
        if (Pass != other.Pass) return (int)Pass - (int)other.Pass;
        if (Layer != other.Layer) return Layer.CompareTo(other.Layer);
        if (Order != other.Order) return Order.CompareTo(other.Order);
        return Z != other.Z ? other.Z.CompareTo(Z) : Unit.CompareTo(other.Unit);
    }
}
