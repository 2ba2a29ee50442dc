/*
 * Fills a phase row with goal, reward and multiplier. It derives from DataRow directly, not from
 * CampaignPhaseRow, and has no IapReward column.
 */
using System.Numerics;
using Torvane.Cells;

namespace Torvane;

/// <summary>One phase of a card campaign.</summary>
public sealed class DRCardCampaign : DataRow
{
    public int RewardGoal { get; private set; }
    public Vector2 RewardItem { get; private set; }
    public int RewardAds { get; private set; }

    private protected override void ReadColumns(ICellReader cells)
    {
        RewardGoal = cells.Read(Cell.Int);
        RewardItem = cells.Read(Cell.Vector2);
        RewardAds = cells.Read(Cell.Int);
    }
}
