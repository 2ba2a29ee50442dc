using System.Numerics;
using Torvane.Cells;

namespace Torvane;

/// <summary>One phase of the running card campaign.</summary>
public sealed class DRCampaignThanksgiving : DataRow
{
    public int RewardGoal { get; private set; }
    public Vector2 RewardItem { get; private set; }

    /// <summary>What a video or a purchase multiplies the reward by.</summary>
    public int RewardAds { get; private set; }

    /// <summary>Above 0, the multiplied reward is sold instead of given for a video.</summary>
    public int IapReward { get; private set; }

    private protected override void ReadColumns(ICellReader cells)
    {
        RewardGoal = cells.Read(Cell.Int);
        RewardItem = cells.Read(Cell.Vector2);
        RewardAds = cells.Read(Cell.Int);
        IapReward = cells.Read(Cell.Int);
    }
}
