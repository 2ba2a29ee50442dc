using System.Net.Security;
using System.Security.Cryptography.X509Certificates;

namespace Torvane;

/// <summary>
/// Decides which certificate the game believes for its server. With a fingerprint from the player, only the certificate of that
/// fingerprint. Without one, a certificate that a public authority signed for the server's name, or else the one that the world showed
/// on its first connection, which is pinned: a changed certificate is refused. A world that the game has been in before, or any world
/// while the pins are damaged, has no first connection: its certificate waits for the player's word. A refusal is kept for the
/// window to tell of. Called on the network's threads.
/// </summary>
/// <param name="hasVisited">Whether this profile has played in the world before.</param>
public sealed class ServerTrust(string profileFolder, Uri server, string? givenFingerprint, bool hasVisited = false)
{
    public const string FileName = PinStore.FileName;
    public const string CopyName = PinStore.CopyName;

    private readonly PinStore m_Store = new(profileFolder);
    private readonly string m_World = server.Authority;
    private readonly Lock m_Lock = new();
    private volatile CertificateChange? m_Refused;

    // What this run has believed, which holds even when the disk could not keep it.
    private string? m_Believed;

    /// <summary>The last certificate refused, until one is believed again.</summary>
    public CertificateChange? Refused => m_Refused;

    /// <summary>The fingerprint pinned for this world, if any.</summary>
    public string? Pinned
    {
        get
        {
            lock (m_Lock) return m_Store.Read().Pins.GetValueOrDefault(m_World);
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
            if (shown == m_Believed) return Believe(null);
            var (pins, isDamaged) = m_Store.Read();
            var expected = givenFingerprint ?? pins.GetValueOrDefault(m_World) ?? m_Believed;
            if (expected != null && expected != shown) return Refuse(new CertificateChange(m_World, expected, shown));
            if (expected == null && (isDamaged || hasVisited))
            {
                var why = isDamaged ? $"the pins in {FileName} are damaged" : $"no pin is kept for it in {FileName}, though this game has played there";
                return Refuse(new CertificateChange(m_World, null, shown), why);
            }
            if (expected == null) Log.Info($"The server at {m_World} is trusted from now on with the certificate {shown}.");
            m_Believed = shown;
            return Believe(pins.GetValueOrDefault(m_World) != shown ? pins : null);
        }
    }

    /// <summary>The player has looked at the fingerprint of an unknown certificate and believes it; the next connection is taken.</summary>
    public void TrustShown(CertificateChange asked)
    {
        lock (m_Lock)
        {
            if (asked.Believed != null || m_Refused?.Shown != asked.Shown) return;
            Log.Info($"The player trusts the server at {m_World} with the certificate {asked.Shown} from now on.");
            m_Believed = asked.Shown;
            Believe(m_Store.Read().Pins);
        }
    }

    /// <summary>
    /// Carries the game's traffic: TLS only with a believed certificate, and no proxy for a server on this machine. While a request
    /// waits on a connection of HTTP/2, which a timed-out request does not close, the connection is pinged, so that one that died on
    /// the way (a changed network, a router that forgot it) is given up within seconds and the next request opens a new one.
    /// </summary>
    public SocketsHttpHandler CreateHandler() => new()
    {
        UseProxy = !server.IsLoopback,
        KeepAlivePingDelay = TimeSpan.FromSeconds(5),
        KeepAlivePingTimeout = TimeSpan.FromSeconds(5),
        KeepAlivePingPolicy = HttpKeepAlivePingPolicy.WithActiveRequests,
        SslOptions = { RemoteCertificateValidationCallback = (_, certificate, _, errors) => Believes(certificate, errors) },
    };

    /// <summary>Why the game will not send plain HTTP to an address, or null if it may.</summary>
    public static string? WhyNotPlain(Uri address) => address.Scheme == Uri.UriSchemeHttp && !address.IsLoopback
        ? $"{address.Host} is not on this machine, and plain http:// would let anyone on the way read the login and every move;" +
            " use https://"
        : null;

    private bool Refuse(CertificateChange change, string? why = null)
    {
        if (m_Refused != change)
        {
            Log.Warning(why == null
                ? $"The server at {m_World} shows the certificate {change.Shown}, not {change.Believed}; refused."
                : $"The server at {m_World} shows the certificate {change.Shown}, and {why}; it waits for the player's word.");
        }
        m_Refused = change;
        return false;
    }

    // Keeps the believed fingerprint with the others, if they are given. A disk that refuses costs the pin, not this connection.
    private bool Believe(Dictionary<string, string>? pins)
    {
        m_Refused = null;
        if (pins == null || m_Believed == null) return true;
        pins[m_World] = m_Believed;
        try
        {
            m_Store.Save(pins);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The certificate of {m_World} cannot be kept in {FileName}: {exception.Message}");
        }
        return true;
    }
}

/// <summary>
/// A server that shows a certificate other than the one the game believes for it, or, without a belief, one that waits for the
/// player's word.
/// </summary>
public sealed record CertificateChange(string World, string? Believed, string Shown)
{
    /// <summary>Nothing is known of the world's certificate, so the player may decide to believe the one shown.</summary>
    public bool IsUnknown => Believed == null;
}
