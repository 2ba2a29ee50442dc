namespace Torvane;

/// <summary>One row of a list of Facebook friends.</summary>
public sealed class FriendData
{
    public string count = ""; // "1" in spin and coin rows, the part id in card rows
    public Const.GiftStatus type;
    public string id = "";
    public string name = "";
    public string head_url = "";
}
