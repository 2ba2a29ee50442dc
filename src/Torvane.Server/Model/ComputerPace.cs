using System.Text.Json.Serialization;

namespace Torvane.Server;

/// <summary>
/// How a computer player plays: the same spell of play every day, from where it stood when its pace was set, until it gives up
/// the game, if it ever does. Its city and mileage follow from this and the clock alone.
/// </summary>
public sealed record ComputerPace
{
    /// <summary>Unix seconds at which it stood in <see cref="City"/>, <see cref="Share"/> of the way to the goal.</summary>
    [JsonPropertyName("Since")] public long Since { get; init; }

    [JsonPropertyName("City")] public int City { get; init; } = 1;

    [JsonPropertyName("Share")] public double Share { get; init; }

    /// <summary>Seconds into each day after <see cref="Since"/> at which it begins to play.</summary>
    [JsonPropertyName("PlayStart")] public int PlayStart { get; init; }

    [JsonPropertyName("PlaySeconds")] public int PlaySeconds { get; init; }

    /// <summary>Unix seconds after which it plays no more; 0 when it never stops.</summary>
    [JsonPropertyName("StopsAt")] public long StopsAt { get; init; }

    /// <summary>Whether it says something in the world chat now and then.</summary>
    [JsonPropertyName("Talks")] public bool Talks { get; init; }
}
