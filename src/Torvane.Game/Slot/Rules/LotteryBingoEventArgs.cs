namespace Torvane;

/// <summary>A prize has been shown that takes the player away from the slot machine.</summary>
public sealed class LotteryBingoEventArgs(GameEventId id, SlotResult award, bool flag) : CommonGameEventArgs(id)
{
    public SlotResult Award => award;

    public bool Flag => flag;
}
