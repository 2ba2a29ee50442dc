using System.Security.Cryptography;
using System.Text;

namespace Torvane.Server;

/// <summary>Tokens and device ids are an account's credentials, so only their hashes are stored.</summary>
internal static class Credentials
{
    private const int TokenLength = 32;

    public static string Hash(string secret) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));

    public static bool AreEqual(string given, string expected) =>
        CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(given), Encoding.UTF8.GetBytes(expected));

    /// <summary>Gives the player a new token, which ends the earlier one.</summary>
    public static string IssueToken(Player player)
    {
        var token = RandomNumberGenerator.GetHexString(TokenLength, lowercase: true);
        player.TokenHash = Hash(token);
        return token;
    }

    public static Player? SignIn(Transaction world, int playerId, string token) =>
        world.Players.Find(playerId) is { TokenHash: { } expected } player && AreEqual(Hash(token), expected) ? player : null;
}
