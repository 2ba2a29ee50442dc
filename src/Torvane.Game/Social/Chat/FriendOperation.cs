namespace Torvane;

/// <summary>The operations of the backend's friend actions.</summary>
public static class FriendOperation
{
    /// <summary>Of a friend request.</summary>
    public const int Add = 1, Delete = 2;

    /// <summary>Of the answer to one.</summary>
    public const int Accept = 1, Reject = 2;

    /// <summary>Of a claim.</summary>
    public const int CollectSpins = 1, SendSpin = 2, CollectAndSendAll = 3, OpenChat = 4, SendCardPart = 5, TakeCardPart = 6;
}
