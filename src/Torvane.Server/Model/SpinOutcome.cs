using System.Text.Json.Serialization;

namespace Torvane.Server;

/// <summary>The faces of a reel; three of a kind win its prize.</summary>
public enum Face
{
    [JsonStringEnumMemberName("Coin")] Coin = 1,
    [JsonStringEnumMemberName("Bag")] Bag,
    [JsonStringEnumMemberName("Energy")] Energy,
    [JsonStringEnumMemberName("Thief")] Thief,
    [JsonStringEnumMemberName("Police")] Police,
    [JsonStringEnumMemberName("Car")] Car,
    [JsonStringEnumMemberName("Jackpot")] Jackpot,
    [JsonStringEnumMemberName("Diamond")] Diamond,
    [JsonStringEnumMemberName("Campaign")] Campaign,
    [JsonStringEnumMemberName("Card")] Card,
}

/// <summary>The spins that are not three of a kind, by the gold faces that they show.</summary>
public enum Miss
{
    [JsonStringEnumMemberName("OneCoin")] OneCoin = 1,
    [JsonStringEnumMemberName("TwoCoins")] TwoCoins,
    [JsonStringEnumMemberName("OneBag")] OneBag,
    [JsonStringEnumMemberName("TwoBags")] TwoBags,
    [JsonStringEnumMemberName("CoinAndBag")] CoinAndBag,
    [JsonStringEnumMemberName("TwoCoinsAndBag")] TwoCoinsAndBag,
    [JsonStringEnumMemberName("CoinAndTwoBags")] CoinAndTwoBags,
    [JsonStringEnumMemberName("Nothing")] Nothing,
}

/// <summary>The result of a spin: either a hit or a miss.</summary>
public sealed record SpinOutcome(
    [property: JsonPropertyName("Hit")] Face? Hit,
    [property: JsonPropertyName("Miss")] Miss? Miss)
{
    public static implicit operator SpinOutcome(Face hit) => new(hit, null);

    public static implicit operator SpinOutcome(Miss miss) => new(null, miss);
}
