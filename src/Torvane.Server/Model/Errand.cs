/*
 * Describes a delayed answer as an immutable record that can be saved as JSON and carried out
 * later; nothing here checks DueAt or acts on Kind.
 */
using System.Text.Json.Serialization;

namespace Torvane.Server;

/// <summary>
/// Where enums are written as strings, JSON holds the attribute's name, so changing one makes
/// errands already saved under it unreadable.
/// </summary>
public enum ErrandKind
{
    [JsonStringEnumMemberName("AcceptFriend")] AcceptFriend,
    [JsonStringEnumMemberName("JoinOnInvite")] JoinOnInvite,
    [JsonStringEnumMemberName("ReturnSpin")] ReturnSpin,
    [JsonStringEnumMemberName("ReturnEnergyGift")] ReturnEnergyGift,
    [JsonStringEnumMemberName("ReturnGoldGift")] ReturnGoldGift,
    [JsonStringEnumMemberName("ReturnPartGift")] ReturnPartGift,
    [JsonStringEnumMemberName("TakeOfferedParts")] TakeOfferedParts,
}

/// <summary>A computer player's answer to something that a person did, and when it is due.</summary>
public sealed record Errand(
    [property: JsonPropertyName("Kind")] ErrandKind Kind,
    [property: JsonPropertyName("ComputerId")] int ComputerId,
    [property: JsonPropertyName("DueAt")] long DueAt);
