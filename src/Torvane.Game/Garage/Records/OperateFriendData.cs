namespace Torvane;

/// <summary>The reply to a friend request or to the answer to one.</summary>
public sealed class OperateFriendData
{
    public int tid; // the other player
    public int ope; // 1 add or accept, 2 delete or decline
}
