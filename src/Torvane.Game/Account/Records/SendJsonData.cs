using System.Text.Json;
using System.Text.Json.Serialization;

namespace Torvane;

/// <summary>A call that the real-time server pushes to the player's entity: the operation's name and its scalar parameters.</summary>
public sealed class SendJsonData : IJsonOnDeserialized
{
    public string m { get; set; } = "";

    public Dictionary<string, object?> p { get; set; } = [];

    void IJsonOnDeserialized.OnDeserialized()
    {
        if (p.Values.Any(value => value is List<object?>)) throw new JsonException("A call's parameter is an array.");
        p = p.ToDictionary(entry => entry.Key, entry => entry.Value is Dictionary<string, object?> ? null : entry.Value);
    }
}
