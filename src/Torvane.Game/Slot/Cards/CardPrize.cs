namespace Torvane;

/// <summary>What a card's lasting bonus raises.</summary>
public enum CardBonusKind { Gold = 1, Mileage = 2 }

/// <summary>What claiming a card grants: spins, and a lasting bonus in whole percent.</summary>
public readonly record struct CardPrize(int Spins, CardBonusKind Kind, int Percent)
{
    private const int HundredthsPerPercent = 100;

    public static CardPrize Of(DRCard card) =>
        new((int)card.RewardOne.Z, (CardBonusKind)(int)card.RewardTwo.X, (int)card.RewardTwo.Y / HundredthsPerPercent);
}
