namespace Torvane;

/// <summary>The reply to the purchase of a car.</summary>
public sealed class BuyCarData
{
    /// <summary>The values of <see cref="btype"/>.</summary>
    public const int ForGold = 1, ForDiamonds = 2, ForVideo = 3;

    public int btype;
    public int carp; // the slot
    public int cl; // the car's level
}
