using System.Numerics;
using Torvane.Cells;

namespace Torvane;

/// <summary>One phase of a card campaign: its goal, its reward, and what a video or a purchase makes of it.</summary>
public abstract class CampaignPhaseRow : DataRow
{
    public int RewardGoal { get; protected set; }
    public Vector2 RewardItem { get; protected set; }

    /// <summary>What a video or a purchase multiplies the reward by.</summary>
    public int RewardAds { get; protected set; }

    /// <summary>Above 0, the multiplied reward is sold instead of given for a video.</summary>
    public int IapReward { get; protected set; }

    private protected override void ReadColumns(ICellReader cells)
    {
        RewardGoal = cells.Read(Cell.Int);
        RewardItem = cells.Read(Cell.Vector2);
        RewardAds = cells.Read(Cell.Int);
        IapReward = cells.Read(Cell.Int);
    }
}
