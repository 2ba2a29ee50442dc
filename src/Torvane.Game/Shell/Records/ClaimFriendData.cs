namespace Torvane;

/// <summary>The reply to claiming something from a friend.</summary>
public sealed class ClaimFriendData
{
    public int tid;
    public int ope;
    public Dictionary<string, int>? recv_spins;
    public Dictionary<string, int>? sent_spins;
}
