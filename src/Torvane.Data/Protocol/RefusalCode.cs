using System.Diagnostics.CodeAnalysis;

namespace Torvane;

/// <summary>Why the server refused an action. What -3 to -7 mean differs from action to action.</summary>
[SuppressMessage("Design", "CA1069", Justification = "The server's codes: one number means something else for each action.")]
public enum RefusalCode
{
    None = 0,
    Malformed = -1,
    NotSignedIn = -2,
    NotAllowed = -10,

    /// <summary>The request is not signed with this server's key, or the login not with its password.</summary>
    OtherSettings = -11,

    /// <summary>The request was taken before, or is too old to tell.</summary>
    Stale = -12,
    ServerFault = -99,

    TooFewDiamonds = -3,
    TooFewDiamondsForShop = -5,

    OrderAlreadySettled = -3,
    BadReceipt = -4,

    RobbedTooRecently = -5,

    OwnFriendListFull = -5,
    OtherFriendListFull = -6,

    AlreadyBound = -5,
    BoundToAnotherPlayer = -6,
    BoundToAnotherProfile = -7,
}
