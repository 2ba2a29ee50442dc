using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Field = System.Collections.Generic.KeyValuePair<string, string>;

namespace Torvane;

/// <summary>Signs and checks the form posts between the game and its backend. Values are taken as they are, not URL-encoded.</summary>
public static class RequestSignature
{
    public const string TimestampField = "tsp";
    public const string SignatureField = "crsha";

    /// <summary>The two fields that close a form: the time in Unix milliseconds, then the signature over everything before it.</summary>
    public static Field[] Seal(IEnumerable<Field> fields, DateTimeOffset now, string signingKey)
    {
        var timestamp = new Field(TimestampField, now.ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture));
        return [timestamp, new Field(SignatureField, Compute(fields.Append(timestamp), signingKey))];
    }

    public static string Compute(IEnumerable<Field> fields, string signingKey)
    {
        var pairs = fields
            .Where(field => field.Key != SignatureField)
            .OrderByDescending(field => field.Key, StringComparer.Ordinal)
            .Select(field => $"{field.Key}={field.Value}");
        return GetHash(string.Join('&', pairs) + signingKey);
    }

    public static bool IsValid(IReadOnlyCollection<Field> fields, string signingKey)
    {
        var given = fields.FirstOrDefault(field => field.Key == SignatureField).Value ?? "";
        return CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(given), Encoding.UTF8.GetBytes(Compute(fields, signingKey)));
    }

    [SuppressMessage("Security", "CA5351", Justification = "The digest that the game and the server both sign requests with; the signing key keeps it secret.")]
    public static string GetHash(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));
}
