using System.Text.Json.Serialization;

namespace Torvane.Server;

/// <summary>A player as a thief and as a victim.</summary>
public sealed class HeistState
{
    /// <summary>Whom the next thief result robs. The game shows this player before the spin.</summary>
    [JsonPropertyName("TargetId")] public int TargetId { get; set; }

    /// <summary>The turns that the game is revealing; they count once they are committed.</summary>
    [JsonPropertyName("Pending")] public HeistPlan? Pending { get; set; }

    /// <summary>The latest thefts that this player has suffered, oldest first.</summary>
    [JsonPropertyName("Suffered")] public List<Theft> Suffered { get; set; } = [];

    /// <summary>When this player robbed whom, for as long as it bars another visit.</summary>
    [JsonPropertyName("RobbedAt")] public Dictionary<int, long> RobbedAt { get; set; } = [];

    /// <summary>When a computer player comes next; 0 until the player is worth robbing.</summary>
    [JsonPropertyName("NextRobberyAt")] public long NextRobberyAt { get; set; }
}

/// <summary>The outcome of every turn of one visit to a victim's lot.</summary>
public sealed record HeistPlan(
    [property: JsonPropertyName("VictimId")] int VictimId,
    [property: JsonPropertyName("Turns")] List<HeistTurn> Turns);

/// <summary>One turn: gold in a pile of size 1 to 3, a car, or nothing, which may be a guard's doing.</summary>
public sealed record HeistTurn(
    [property: JsonPropertyName("Gold")] double Gold = 0,
    [property: JsonPropertyName("Pile")] int Pile = 0,
    [property: JsonPropertyName("CarLevel")] int CarLevel = 0,
    [property: JsonPropertyName("Guarded")] bool Guarded = false);

/// <summary>What a thief took, as the revenge list shows it.</summary>
public sealed record Theft(
    [property: JsonPropertyName("ThiefId")] int ThiefId,
    [property: JsonPropertyName("At")] long At,
    [property: JsonPropertyName("CarLevel")] int CarLevel,
    [property: JsonPropertyName("Gold")] double Gold,
    [property: JsonPropertyName("Avenged")] bool Avenged = false);
