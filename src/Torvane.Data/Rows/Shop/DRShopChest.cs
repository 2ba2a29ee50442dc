/*
 * Fills a shop chest's four columns once the base class has read the id.
 */
using Torvane.Cells;

namespace Torvane;

/// <summary>One chest of the shop.</summary>
public sealed class DRShopChest : DataRow
{
    public string RewardName { get; private set; } = "";
    public int RewardSpin { get; private set; }
    public int RewardCoin { get; private set; }
    public int RewardSpace { get; private set; }

    private protected override void ReadColumns(ICellReader cells)
    {
        RewardName = cells.Read(Cell.String);
        // These three share a type, so a swapped order would compile but mix up the rewards.
        RewardSpin = cells.Read(Cell.Int);
        RewardCoin = cells.Read(Cell.Int);
        RewardSpace = cells.Read(Cell.Int);
    }
}
