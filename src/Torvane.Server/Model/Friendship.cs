using System.Text.Json.Serialization;

namespace Torvane.Server;

public enum FriendState
{
    /// <summary>This player has asked the other one.</summary>
    [JsonStringEnumMemberName("Requested")] Requested,

    /// <summary>The other player waits for this one's answer.</summary>
    [JsonStringEnumMemberName("AwaitingAnswer")] AwaitingAnswer,

    [JsonStringEnumMemberName("Confirmed")] Confirmed,

    /// <summary>Ended, and this player's game has yet to hear of it.</summary>
    [JsonStringEnumMemberName("Ending")] Ending,

    /// <summary>Remembered so that a friendship that was ended does not come back by itself.</summary>
    [JsonStringEnumMemberName("Ended")] Ended,
}

/// <summary>One player's side of a friendship.</summary>
public sealed class Friendship
{
    [JsonPropertyName("State")] public FriendState State { get; set; }

    /// <summary>Confirmed since this player's game last fetched its friends, so it would still drop the friend's lines.</summary>
    [JsonPropertyName("IsUnannounced")] public bool IsUnannounced { get; set; }

    /// <summary>The two know each other from Facebook.</summary>
    [JsonPropertyName("IsSocial")] public bool IsSocial { get; set; }

    /// <summary>Spins that the friend has sent and this player has not collected.</summary>
    [JsonPropertyName("SpinsWaiting")] public int SpinsWaiting { get; set; }

    [JsonPropertyName("SpinSentOnDay")] public int SpinSentOnDay { get; set; }
}
