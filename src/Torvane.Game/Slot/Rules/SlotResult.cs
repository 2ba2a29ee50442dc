namespace Torvane;

/// <summary>The outcome of a spin. The values 1 to 10 are also the reel faces, the jackpot kinds and the campaign's reward kinds.</summary>
public enum SlotResult
{
    GoldCoin = 1,
    GoldPackage = 2,
    LotteryEnerge = 3,
    Thief = 4,
    Police = 5,
    Car = 6,
    Jackpot = 7,
    Diamond = 8,
    Activity = 9,
    Card = 10,

    /// <summary>No prize.</summary>
    Participation = 1001,

    // Gold for the coins and bags among three faces that do not match.
    Gold1Package0 = 1002,
    Gold1Package1 = 1003,
    Gold1Package2 = 1004,
    Gold2Package0 = 1005,
    Gold2Package1 = 1006,
    Gold0Package1 = 1007,
    Gold0Package2 = 1008,
}
