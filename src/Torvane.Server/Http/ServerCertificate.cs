using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace Torvane.Server;

/// <summary>The certificate that the server shows its players: the owner's own, or one it made on its first start and keeps.</summary>
internal sealed record ServerCertificate(X509Certificate2 Certificate, X509Certificate2Collection Chain)
{
    public const string FileName = "certificate.pem";
    public const string KeyFileName = "certificate-key.pem";

    private static readonly TimeSpan Lifetime = TimeSpan.FromDays(3650);

    public string Fingerprint => CertificateFingerprint.Of(Certificate);

    /// <summary>Reads a certificate in PEM, the server's own first and any that vouch for it after; its key may be in the same file.</summary>
    public static ServerCertificate Load(string file, string? keyFile)
    {
        using var pem = X509Certificate2.CreateFromPemFile(file, keyFile);
        var chain = new X509Certificate2Collection();
        chain.ImportFromPemFile(file);
        chain.RemoveAt(0);
        return new(Portable(pem), chain);
    }

    /// <summary>Reads the certificate kept in the data folder, or makes one there that is valid for ten years.</summary>
    public static ServerCertificate LoadOrMake(string folder, IPAddress listen, TimeProvider clock)
    {
        var (file, keyFile) = (Path.Combine(folder, FileName), Path.Combine(folder, KeyFileName));
        if (File.Exists(file) && File.Exists(keyFile)) return Load(file, keyFile);

        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        using var made = Make(key, listen, clock.GetUtcNow());
        // The key goes first, so that a certificate on the disk always has its key beside it.
        WriteOwnerOnly(keyFile, key.ExportPkcs8PrivateKeyPem());
        WriteOwnerOnly(file, made.ExportCertificatePem());
        return Load(file, keyFile);
    }

    private static X509Certificate2 Make(ECDsa key, IPAddress listen, DateTimeOffset now)
    {
        var request = new CertificateRequest("CN=Torvane world", key, HashAlgorithmName.SHA256);
        var names = new SubjectAlternativeNameBuilder();
        names.AddDnsName("localhost");
        names.AddDnsName(Environment.MachineName);
        foreach (var address in new[] { IPAddress.Loopback, IPAddress.IPv6Loopback, listen }.Distinct())
        {
            if (!address.Equals(IPAddress.Any) && !address.Equals(IPAddress.IPv6Any)) names.AddIpAddress(address);
        }
        request.CertificateExtensions.Add(names.Build());
        request.CertificateExtensions.Add(new X509KeyUsageExtension(X509KeyUsageFlags.DigitalSignature, critical: true));
        request.CertificateExtensions.Add(new X509EnhancedKeyUsageExtension([new Oid("1.3.6.1.5.5.7.3.1")], critical: false));
        request.CertificateExtensions.Add(new X509BasicConstraintsExtension(false, false, 0, critical: true));
        return request.CreateSelfSigned(now.AddDays(-1), now + Lifetime);
    }

    private static void WriteOwnerOnly(string path, string text)
    {
        var temporary = path + ".new";
        File.Delete(temporary);
        using (var stream = new FileStream(temporary, OwnerOnly.Options(FileMode.Create, FileAccess.Write)))
        using (var writer = new StreamWriter(stream))
        {
            writer.Write(text);
            writer.Flush();
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
    }

    // A certificate read from PEM carries an ephemeral key, which not every platform's TLS will use.
    private static X509Certificate2 Portable(X509Certificate2 pem) =>
        X509CertificateLoader.LoadPkcs12(pem.Export(X509ContentType.Pkcs12), null);
}
