namespace Torvane;

/// <summary>A prize has been shown that takes the player away from the slot machine.</summary>
public sealed class LotteryBingoEventArgs(GameEventId id, SlotResult award, bool flag) : CommonGameEventArgs(id)
{
    public SlotResult Award => award;

    public bool Flag => flag;
}

/// <summary>Energy that the player record already holds has landed on the slot screen.</summary>
public sealed class EnergyEventArgs(GameEventId id, int extraId) : CommonGameEventArgs(id)
{
    /// <summary>The extra id after which the pop-up queue goes on.</summary>
    public const int ResumesPopUps = 1;

    public int ExtraId => extraId;
}
