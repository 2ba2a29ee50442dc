/*
 * Holds one day's tallies and claims as plain data: nothing here compares Day with the clock, so
 * the code that uses it has to clear or replace the counts when the day changes.
 */
using System.Text.Json.Serialization;

namespace Torvane.Server;

/// <summary>What quests count.</summary>
public enum Deed
{
    [JsonStringEnumMemberName("Spin")] Spin,
    [JsonStringEnumMemberName("Merge")] Merge,
    [JsonStringEnumMemberName("BuyCar")] BuyCar,
    [JsonStringEnumMemberName("Steal")] Steal,
    [JsonStringEnumMemberName("TurnWheel")] TurnWheel,
}

/// <summary>The counts that start again every day at midnight UTC.</summary>
public sealed class DayState
{
    /// <summary>Days since 1970.</summary>
    [JsonPropertyName("Day")] public int Day { get; set; }

    /// <summary>
    /// A deed not yet done that day has no entry, so a missing key means zero.
    /// </summary>
    [JsonPropertyName("Deeds")] public Dictionary<Deed, int> Deeds { get; set; } = [];
    [JsonPropertyName("ClaimedQuests")] public HashSet<int> ClaimedQuests { get; set; } = [];
    [JsonPropertyName("ClaimedBoxes")] public HashSet<int> ClaimedBoxes { get; set; } = [];
    [JsonPropertyName("GiftsCollected")] public Dictionary<GiftKind, int> GiftsCollected { get; set; } = [];
}
