namespace Torvane.Server;

/// <summary>The faces of a reel; three of a kind win its prize.</summary>
public enum Face
{
    Coin = 1,
    Bag,
    Energy,
    Thief,
    Police,
    Car,
    Jackpot,
    Diamond,
    Campaign,
    Card,
}

/// <summary>The spins that are not three of a kind, by the gold faces that they show.</summary>
public enum Miss
{
    OneCoin = 1,
    TwoCoins,
    OneBag,
    TwoBags,
    CoinAndBag,
    TwoCoinsAndBag,
    CoinAndTwoBags,
    Nothing,
}

/// <summary>The result of a spin: either a hit or a miss.</summary>
public sealed record SpinOutcome(Face? Hit, Miss? Miss)
{
    public static implicit operator SpinOutcome(Face hit) => new(hit, null);

    public static implicit operator SpinOutcome(Miss miss) => new(null, miss);
}
