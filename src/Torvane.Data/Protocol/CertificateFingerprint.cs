using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace Torvane;

/// <summary>
/// How a server's certificate is named to people: the SHA-256 of its DER form in upper-case hex, in pairs joined by ":".
/// The server prints it beside its address, and the game pins it and names it when a certificate has changed.
/// </summary>
public static class CertificateFingerprint
{
    public static string Of(X509Certificate certificate) => Write(SHA256.HashData(certificate.GetRawCertData()));

    /// <summary>Takes a fingerprint as people copy it: with or without the colons or spaces, in either case.</summary>
    public static string? Parse(string text)
    {
        var digits = string.Concat(text.Where(character => character is not (':' or ' ' or '-')));
        if (digits.Length != SHA256.HashSizeInBytes * 2 || !digits.All(char.IsAsciiHexDigit)) return null;
        return Write(Convert.FromHexString(digits));
    }

    private static string Write(byte[] hash) => string.Join(':', hash.Select(part => part.ToString("X2", null)));
}
