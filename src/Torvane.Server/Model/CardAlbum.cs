using System.Text.Json.Serialization;

namespace Torvane.Server;

/// <summary>The card parts that a player holds and the cards whose prize has been claimed.</summary>
public sealed class CardAlbum
{
    /// <summary>How many of each part are held.</summary>
    [JsonPropertyName("Parts")] public Dictionary<int, int> Parts { get; set; } = [];

    [JsonPropertyName("Claimed")] public HashSet<int> Claimed { get; set; } = [];

    internal void Add(IEnumerable<int> parts)
    {
        foreach (var part in parts) Parts.Raise(part, 1);
    }

    /// <summary>Only a part held more than once can be given away.</summary>
    internal void TakeSpare(int part)
    {
        Refusal.Unless(Parts.GetValueOrDefault(part) > 1);
        Parts[part]--;
    }
}
