using System.Diagnostics.CodeAnalysis;

namespace Torvane.Server;

/// <summary>The codes of a reply. The game gives -3 to -7 meanings that differ from action to action.</summary>
public enum RefusalCode
{
    Malformed = -1,
    NotSignedIn = -2,
    NotAllowed = -10,
    ServerFault = ResponseData.ServerFaultCode,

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

/// <summary>Ends an action with a code and undoes all that it has done.</summary>
internal sealed class Refusal(RefusalCode code, JsonObject? reply = null) : Exception($"Refused with code {(int)code}.")
{
    public RefusalCode Code => code;

    public JsonObject? Reply => reply;

    public static void Unless([DoesNotReturnIf(false)] bool condition, RefusalCode code = RefusalCode.NotAllowed)
    {
        if (!condition) throw new Refusal(code);
    }
}
