using System.Text.Json.Serialization;

namespace Torvane.Server;

/// <summary>
/// What the logins of a player told of the device's clock, kept with the token so that a request sent before the server's restart
/// is known for one after it, when the server no longer remembers the signatures that it took. Times are Unix milliseconds.
/// </summary>
/// <param name="Lead">How far the device's clock ran ahead of the server's at the login that issued the token.</param>
/// <param name="IssuedAt">When that login reached the server, by the server's clock.</param>
/// <param name="Logins">The time stamps of the player's latest logins, by their devices' clocks, the newest last.</param>
/// <param name="Forgotten">The latest stamp of the older logins, which the list no longer holds.</param>
public sealed record DeviceClock(
    [property: JsonPropertyName("Lead")] long Lead,
    [property: JsonPropertyName("IssuedAt")] long IssuedAt,
    [property: JsonPropertyName("Logins")] long[] Logins,
    [property: JsonPropertyName("Forgotten")] long Forgotten = long.MinValue)
{
    public const int LoginsKept = 8;
}
