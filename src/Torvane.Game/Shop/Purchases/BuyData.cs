namespace Torvane;

/// <summary>What was bought with diamonds, and for how many.</summary>
public sealed class BuyData
{
    public int pid { get; set; }

    public int price { get; set; }
}
