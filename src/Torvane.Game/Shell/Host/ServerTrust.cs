using System.Net.Security;
using System.Security.Cryptography.X509Certificates;
using Torvane.Services;

namespace Torvane;

/// <summary>
/// Decides which certificate the game believes for its server. With a fingerprint from the player, only the certificate of that
/// fingerprint. Without one, a certificate that a public authority signed for the server's name, or else the one that the world showed
/// on its first connection, which is pinned: a changed certificate is refused, and the refusal is kept for the login to tell of.
/// Called on the network's threads.
/// </summary>
public sealed class ServerTrust(string profileFolder, Uri server, string? givenFingerprint)
{
    public const string FileName = "servers.json";

    private readonly ProfileFile<TrustedServers> m_File = new(profileFolder, FileName);
    private readonly string m_World = server.Authority;
    private readonly Lock m_Lock = new();
    private volatile CertificateChange? m_Refused;

    /// <summary>The last certificate refused, until one is believed again.</summary>
    public CertificateChange? Refused => m_Refused;

    /// <summary>The fingerprint pinned for this world, if any.</summary>
    public string? Pinned
    {
        get
        {
            lock (m_Lock) return m_File.Load()?.Pins.GetValueOrDefault(m_World);
        }
    }

    public bool Believes(X509Certificate? certificate, SslPolicyErrors errors)
    {
        if (errors == SslPolicyErrors.None && givenFingerprint == null)
        {
            m_Refused = null;
            return true;
        }
        if (certificate == null) return false;

        var shown = CertificateFingerprint.Of(certificate);
        lock (m_Lock)
        {
            var servers = m_File.Load() ?? new TrustedServers();
            var expected = givenFingerprint ?? servers.Pins.GetValueOrDefault(m_World);
            if (expected != null && expected != shown)
            {
                if (m_Refused?.Shown != shown) Log.Warning($"The server at {m_World} shows the certificate {shown}, not {expected}; refused.");
                m_Refused = new CertificateChange(m_World, expected, shown);
                return false;
            }

            if (servers.Pins.GetValueOrDefault(m_World) != shown)
            {
                if (expected == null) Log.Info($"The server at {m_World} is trusted from now on with the certificate {shown}.");
                servers.Pins[m_World] = shown;
                m_File.Save(servers);
            }
            m_Refused = null;
            return true;
        }
    }

    /// <summary>Carries the game's traffic: TLS only with a believed certificate, and no proxy for a server on this machine.</summary>
    public SocketsHttpHandler CreateHandler() => new()
    {
        UseProxy = !server.IsLoopback,
        SslOptions = { RemoteCertificateValidationCallback = (_, certificate, _, errors) => Believes(certificate, errors) },
    };

    /// <summary>Why the game will not send plain HTTP to an address, or null if it may.</summary>
    public static string? WhyNotPlain(Uri address) => address.Scheme == Uri.UriSchemeHttp && !address.IsLoopback
        ? $"{address.Host} is not on this machine, and plain http:// would let anyone on the way read the login and every move;" +
            " use https://"
        : null;

    private sealed class TrustedServers
    {
        /// <summary>The pinned fingerprint of each world, by host and port.</summary>
        public Dictionary<string, string> Pins { get; set; } = [];
    }
}

/// <summary>A server that shows a certificate other than the one the game believes for it.</summary>
public sealed record CertificateChange(string World, string Believed, string Shown);
