namespace Torvane;

/// <summary>The reply to collecting the reward for an invited friend.</summary>
public sealed class CollectInviteRewardData
{
    public string? new_bonus; // what was granted; empty when nothing was
    public string? dst_fbid;
    public string? dcard; // pairs of a card part's id and a count
}
