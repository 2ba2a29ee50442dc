using System.Text.Json.Serialization;

namespace Torvane.Server;

/// <summary>A player's place on the campaign's ladder of phases.</summary>
public sealed class CampaignState
{
    [JsonPropertyName("Phase")] public int Phase { get; set; } = 1;
    [JsonPropertyName("Points")] public int Points { get; set; }

    /// <summary>The last phase has been completed.</summary>
    [JsonPropertyName("Finished")] public bool Finished { get; set; }

    /// <summary>The rewards of the completed phases whose bonus can still be claimed, by phase.</summary>
    [JsonPropertyName("OpenBonuses")] public Dictionary<int, CampaignReward> OpenBonuses { get; set; } = [];
}

/// <summary>The reward of a phase: gold (<see cref="Face.Bag"/>), energy or a number of card parts.</summary>
public sealed record CampaignReward(
    [property: JsonPropertyName("Kind")] Face Kind,
    [property: JsonPropertyName("Amount")] double Amount);
