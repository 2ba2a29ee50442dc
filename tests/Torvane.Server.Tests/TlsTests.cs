/*
 * Checks the server's TLS on loopback: the certificate it makes for itself, one that its owner
 * supplies, and what it logs when a handshake fails. Each test gets a fresh server on a folder of
 * its own; two of them dispose it and put another into m_Server on the same folder, which is why
 * clients look the address up through a lambda. Remember accepts whatever certificate is shown and
 * notes its fingerprint for the test to compare. The clock moves only when a test advances it,
 * while sockets and waits run in real time.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Authentication;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using Microsoft.Extensions.Time.Testing;

namespace Torvane.Server.Tests;

/// <summary>The server as friends reach it over the network, over real sockets on loopback.</summary>
public sealed class TlsTests : IDisposable
{
    private readonly string m_Folder = Directory.CreateTempSubdirectory("torvane-tls-").FullName;
    private readonly FakeTimeProvider m_Clock = new(new DateTimeOffset(2030, 5, 6, 9, 0, 0, TimeSpan.Zero));
    private readonly ConcurrentQueue<string> m_Log = [];
    private GameServer m_Server;

    public TlsTests() => m_Server = Start();

    public void Dispose()
    {
        m_Server.Dispose();
        Directory.Delete(m_Folder, recursive: true);
    }

    [Fact]
    public async Task TheServerSpeaksTlsWithACertificateThatItMadeOnceAndKeepsWithAKeyForItsOwnerAlone()
    {
        var shown = new List<string>();
        using var http = new HttpClient(new SocketsHttpHandler
        {
            SslOptions = { RemoteCertificateValidationCallback = (_, certificate, _, _) => Remember(shown, certificate) },
        });
        var client = new TestClient(() => m_Server.Address, "phone", m_Clock) { Http = http };

        Assert.Equal("https", m_Server.Address.Scheme);
        (await client.LogIn()).Ok();
        var made = m_Server.Fingerprint!;
        m_Server.Dispose();
        m_Server = Start();
        await client.Do("sync_ts");

        // Two handshakes, one before the restart and one after, showed the same certificate, so
        // the second start took it from the folder instead of making another.
        Assert.Equal([made, made], shown);
        Assert.Equal(made, m_Server.Fingerprint);
        if (!OperatingSystem.IsWindows())
        {
            var key = Path.Combine(m_Folder, "certificate-key.pem");
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(key));
        }
        // The shared client keeps the platform's certificate checks, so it has to turn down a
        // certificate that the server made for itself.
        await Assert.ThrowsAsync<HttpRequestException>(() => TestClient.Shared.GetAsync(m_Server.Address));
    }

    [Fact]
    public async Task AnOwnerMayGiveACertificateOfTheirOwnWithThoseThatVouchForIt()
    {
        using var authorityKey = ECDsa.Create();
        var authorityRequest = new CertificateRequest("CN=Our authority", authorityKey, HashAlgorithmName.SHA256);
        authorityRequest.CertificateExtensions.Add(new X509BasicConstraintsExtension(true, false, 0, true));
        using var authority = authorityRequest.CreateSelfSigned(m_Clock.GetUtcNow().AddDays(-1), m_Clock.GetUtcNow().AddYears(1));
        using var key = ECDsa.Create();
        // Both validity spans follow the test's clock, and this one has to lie within its
        // issuer's: 300 days inside a year.
        using var own = new CertificateRequest("CN=localhost", key, HashAlgorithmName.SHA256)
            .Create(authority, m_Clock.GetUtcNow().AddDays(-1), m_Clock.GetUtcNow().AddDays(300), [1, 2, 3]);
        var (file, keyFile) = (Path.Combine(m_Folder, "own.pem"), Path.Combine(m_Folder, "own-key.pem"));
        // The server's own certificate comes first and its issuer after it; the server has to tell
        // the two apart, as the assertions below check.
        await File.WriteAllTextAsync(file, own.ExportCertificatePem() + "\n" + authority.ExportCertificatePem());
        // Only the owner may read the key, since the server refuses a key file that others can
        // read. The writer is closed before the server starts, so the key is complete on disk.
        await using (var keyWriter = new StreamWriter(new FileStream(keyFile, OwnerOnly.Options(FileMode.Create, FileAccess.Write)))) await keyWriter.WriteAsync(key.ExportPkcs8PrivateKeyPem());

        m_Server.Dispose();
        m_Server = GameServer.Start(m_Server.Options with { CertificateFile = file, CertificateKeyFile = keyFile });
        var shown = new List<string>();
        using var http = new HttpClient(new SocketsHttpHandler
        {
            SslOptions = { RemoteCertificateValidationCallback = (_, certificate, _, _) => Remember(shown, certificate) },
        });
        (await new TestClient(() => m_Server.Address, "phone", m_Clock) { Http = http }.LogIn()).Ok();

        Assert.Equal([CertificateFingerprint.Of(own)], shown);
        Assert.Equal(authority.Thumbprint, Assert.Single(m_Server.Certificate!.Chain).Thumbprint);
    }

    [Fact]
    public async Task BadHandshakesCloseTheirConnectionsAndAreToldOnceAMinuteForEachAddress()
    {
        Func<Stream, Task>[] handshakes = [SpeakPlainHttp, OfferNothingAccepted, EndInTheMiddleOfARecord];
        for (var round = 0; round < 2; round++)
        {
            for (var kind = 0; kind < handshakes.Length; kind++) await Dial(IPAddress.Parse($"127.0.0.{kind + 2}"), handshakes[kind]);
        }
        await Dial(IPAddress.Parse("127.0.0.2"), SpeakPlainHttp);
        m_Clock.Advance(TimeSpan.FromMinutes(1));
        await Dial(IPAddress.Parse("127.0.0.2"), SpeakPlainHttp);

        var lines = await Eventually(4);
        Assert.Equal(2, lines.Count(line => line.Contains("from 127.0.0.2 ")));
        Assert.Single(lines, line => line.Contains("from 127.0.0.3 "));
        Assert.Single(lines, line => line.Contains("from 127.0.0.4 "));
        Assert.All(lines, line => Assert.Contains("before TLS was agreed: ", line));

        var client = new TestClient(() => m_Server.Address, "phone", m_Clock) { Http = Trusting() };
        (await client.LogIn()).Ok();
    }

    private static bool Remember(List<string> shown, X509Certificate? certificate)
    {
        shown.Add(CertificateFingerprint.Of(certificate!));
        return true;
    }

    [SuppressMessage("Security", "CA5359", Justification = "The server under test makes its own certificate; these clients only reach it on loopback.")]
    private static HttpClient Trusting() =>
        new(new SocketsHttpHandler { SslOptions = { RemoteCertificateValidationCallback = (_, _, _, _) => true } });

    private static async Task SpeakPlainHttp(Stream stream)
    {
        await stream.WriteAsync(Encoding.ASCII.GetBytes("POST /api/v1/login HTTP/1.1\r\nHost: x\r\nContent-Length: 3\r\n\r\nu=1"));
        await stream.ReadAtLeastAsync(new byte[1], 1, throwOnEndOfStream: false);
    }

    // Key exchange by RSA alone, which a server whose key is an elliptic curve's cannot do.
    [SuppressMessage("Security", "CA5359", Justification = "The server under test makes its own certificate; these clients only reach it on loopback.")]
    private static async Task OfferNothingAccepted(Stream stream)
    {
        // Leaves the inner stream open, because Dial still reads from it afterwards.
        using var tls = new SslStream(stream, leaveInnerStreamOpen: true, (_, _, _, _) => true);
        var options = new SslClientAuthenticationOptions
        {
            TargetHost = "localhost",
            EnabledSslProtocols = SslProtocols.Tls12,
            CipherSuitesPolicy = OperatingSystem.IsWindows() ? null : new([TlsCipherSuite.TLS_RSA_WITH_AES_128_GCM_SHA256]),
        };
        await Assert.ThrowsAnyAsync<Exception>(() => tls.AuthenticateAsClientAsync(options));
    }

    /// <summary>
    /// Returns after eleven bytes; Dial then closes the sending side, so the rest of the record
    /// never comes.
    /// </summary>
    private static async Task EndInTheMiddleOfARecord(Stream stream) =>
        await stream.WriteAsync(new byte[] { 0x16, 0x03, 0x01, 0x00, 0xC8, 0x01, 0x00, 0x00, 0xC4, 0x03, 0x03 });

    private async Task Dial(IPAddress from, Func<Stream, Task> handshake)
    {
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        // Binding to a loopback address of the caller's choice makes the server see a different
        // client; port 0 lets the system pick a free one.
        socket.Bind(new IPEndPoint(from, 0));
        await socket.ConnectAsync(IPAddress.Loopback, m_Server.Address.Port);
        await using var stream = new NetworkStream(socket, ownsSocket: false);
        await handshake(stream);
        socket.Shutdown(SocketShutdown.Send);
        // The server closes its end: the read ends without waiting for any time-out.
        await stream.ReadAtLeastAsync(new byte[64], 64, throwOnEndOfStream: false).AsTask().WaitAsync(TimeSpan.FromSeconds(20));
    }

    /// <summary>
    /// Waits up to 200 times 25 ms, five seconds, for the lines, then 100 ms more so that a surplus
    /// line can show up. It does not fail when too few come; that is left to the caller's
    /// assertions.
    /// </summary>
    private async Task<string[]> Eventually(int count)
    {
        for (var tries = 0; tries < 200 && m_Log.Count < count; tries++) await Task.Delay(25);
        await Task.Delay(100);
        return [.. m_Log];
    }

    private GameServer Start() => GameServer.Start(new GameServerOptions
    {
        DataFolder = m_Folder, Clock = m_Clock, TlsOnLoopback = true, OnHandshakeFailed = m_Log.Enqueue,
    });
}
