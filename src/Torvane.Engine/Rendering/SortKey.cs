namespace Torvane.Engine;

/// <summary>What is drawn first. The foremost pass is the interface that even the world's overlay may not cover.</summary>
public enum DrawPass { None, World, Interface, Overlay, Foremost }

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
