namespace Torvane;

/// <summary>A friend, or somebody who asks to be one.</summary>
public sealed class FriendInfo
{
    public int requestd; // 1 while the request is open
    public int deleted;
    public int id;
    public string u = ""; // name
    public string? pu; // head picture
    public int l; // level
    public string country = "";
    public int v; // 1 for a VIP
    public int fb; // 1 for a friend through Facebook
}
