using System.Text.Json.Serialization;

namespace Torvane.Server;

/// <summary>What the slot machine and the prize wheels remember of a player.</summary>
public sealed class SlotState
{
    [JsonPropertyName("Jackpot")] public JackpotPrize Jackpot { get; set; } = new(Face.Energy, 0, 0);

    /// <summary>The segments of the advanced wheel that have been won.</summary>
    [JsonPropertyName("AdvancedSegmentsWon")] public List<int> AdvancedSegmentsWon { get; set; } = [];

    /// <summary>Results that the next spins take in place of a draw.</summary>
    [JsonPropertyName("ForcedSpins")] public List<SpinOutcome> ForcedSpins { get; set; } = [];

    /// <summary>Segments that the next turns of either wheel take in place of a draw.</summary>
    [JsonPropertyName("ForcedSegments")] public List<int> ForcedSegments { get; set; } = [];
}

/// <summary>The jackpot on offer: gold (value × 1000^unit) or energy.</summary>
public sealed record JackpotPrize(
    [property: JsonPropertyName("Kind")] Face Kind,
    [property: JsonPropertyName("Value")] int Value,
    [property: JsonPropertyName("Unit")] int Unit)
{
    public override string ToString() => $"0,{(int)Kind},{Value},{Unit}";
}
