namespace Torvane.Server;

public enum ErrandKind
{
    AcceptFriend,
    JoinOnInvite,
    ReturnSpin,
    ReturnEnergyGift,
    ReturnGoldGift,
    ReturnPartGift,
    TakeOfferedParts,
}

/// <summary>A computer player's answer to something that a person did, and when it is due.</summary>
public sealed record Errand(ErrandKind Kind, int ComputerId, long DueAt);
