namespace Torvane;

/// <summary>The invited friends who joined, and the reward of each rung keyed "1", "2" and so on.</summary>
public sealed class InviteRewardData
{
    public List<InviteReward> invites = [];
    public Dictionary<string, string> rewards = [];
}

/// <summary>An invited friend who joined.</summary>
public struct InviteReward
{
    public int id;
    public string? src;
    public string? dst; // the friend's Facebook id
    public int bonus;
    public int claimed;
    public string? name;
    public string? url;
    public string? new_bonus;
    public double joined_at;
}
