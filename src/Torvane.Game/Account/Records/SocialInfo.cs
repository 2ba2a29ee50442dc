namespace Torvane;

/// <summary>The player's friends as the backend reports them. The spin maps are keyed by the friend's id as text.</summary>
public sealed class SocialInfo
{
    public List<FriendInfo>? friends;
    public List<ChatData>? offline_msg;
    public Dictionary<string, int> recv_spins = [];
    public Dictionary<string, int> sent_spins = [];
}
