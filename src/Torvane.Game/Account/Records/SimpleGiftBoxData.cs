namespace Torvane;

/// <summary>The gift rows of a mail poll or of a gift action.</summary>
public sealed class SimpleGiftBoxData
{
    public int gift_type;
    public List<List<object?>?>? gs;
    public int c_count; // how many gifts the action collected
}
