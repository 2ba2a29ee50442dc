namespace Torvane;

/// <summary>How a spin's reply is read. The server decides every prize; nothing here picks one.</summary>
public static class SpinRules
{
    public const int FaceCount = 10;

    /// <summary>The highest bet rate, and the only one at which the jackpot can be won.</summary>
    public const int MaxRate = 3;

    /// <summary>The results of the miss kinds 1 to 7.</summary>
    private static readonly SlotResult[] Consolations =
    [
        SlotResult.Gold1Package0, SlotResult.Gold2Package0, SlotResult.Gold0Package1, SlotResult.Gold0Package2,
        SlotResult.Gold1Package1, SlotResult.Gold2Package1, SlotResult.Gold1Package2,
    ];

    public static SlotResult ResultOf(RollData roll)
    {
        var result = roll.flag ? (SlotResult)roll.at : Consolations.ElementAtOrDefault(roll.ft - 1);
        return Enum.IsDefined(result) ? result : SlotResult.Participation;
    }

    /// <summary>The three faces from the left. One that no reel has is replaced, by a different one on each reel.</summary>
    public static int[] FacesOf(RollData roll) =>
        [.. new[] { roll.r1, roll.r2, roll.r3 }.Select((face, reel) => face is >= 1 and <= FaceCount ? face : reel + 3)];

    /// <summary>Three different faces without any gold among them.</summary>
    public static int[] PrizelessFaces() => LotteryUtils.Shuffle([3, 4, 5, 6, 7, 8])[..3];

    /// <summary>The coins in the burst that a result throws; 0 for one that pays no gold.</summary>
    public static int CoinsOf(SlotResult result) => result switch
    {
        SlotResult.GoldCoin => 35,
        SlotResult.GoldPackage => 40,
        SlotResult.Gold1Package0 => 7,
        SlotResult.Gold1Package1 => 18,
        SlotResult.Gold1Package2 => 30,
        SlotResult.Gold2Package0 => 14,
        SlotResult.Gold2Package1 => 28,
        SlotResult.Gold0Package1 => 11,
        SlotResult.Gold0Package2 => 22,
        _ => 0,
    };
}
