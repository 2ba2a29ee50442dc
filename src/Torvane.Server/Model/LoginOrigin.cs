using System.Net;
using System.Text.Json.Serialization;

namespace Torvane.Server;

/// <summary>Where a player last logged in from. A chat login proves nothing by itself, so it has to come from the same place.</summary>
/// <param name="Address">The player's address.</param>
/// <param name="Host">The name under which the player reached this server.</param>
public sealed record LoginOrigin(
    [property: JsonPropertyName("Address")] string Address,
    [property: JsonPropertyName("Host")] string Host)
{
    /// <summary>The country of the player's device, if it names one.</summary>
    [JsonPropertyName("Country")] public string? Country { get; init; }

    public static LoginOrigin Of(IPAddress address, string host) => new(Canonical(address), host);

    public bool Matches(IPAddress address) => Canonical(address) == Address;

    /// <summary>The chat is IPv4 only, while HTTP may reach the same machine over IPv6.</summary>
    private static string Canonical(IPAddress address)
    {
        if (address.IsIPv4MappedToIPv6) address = address.MapToIPv4();
        return (address.Equals(IPAddress.IPv6Loopback) ? IPAddress.Loopback : address).ToString();
    }
}
