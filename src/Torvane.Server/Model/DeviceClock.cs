namespace Torvane.Server;

/// <summary>
/// What the logins of a player told of the device's clock, kept with the token so that a request sent before the server's restart
/// is known for one after it, when the server no longer remembers the signatures that it took. Times are Unix milliseconds.
/// </summary>
/// <param name="Lead">How far the device's clock ran ahead of the server's at the login that issued the token.</param>
/// <param name="IssuedAt">When that login reached the server, by the server's clock.</param>
/// <param name="NewestLogin">The latest time stamp that a login of this player carried, by the device's clock.</param>
/// <param name="NewestBeforeStart">The latest that a login before the server's start carried, once the player has logged in since.</param>
public sealed record DeviceClock(long Lead, long IssuedAt, long NewestLogin, long NewestBeforeStart = long.MinValue);
