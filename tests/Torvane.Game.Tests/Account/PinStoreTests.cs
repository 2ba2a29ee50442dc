/*
 * Checks what becomes of a world's pinned certificate when the two files that hold it are damaged,
 * outdated or deleted. Trust() builds a new ServerTrust on the same profile folder, much as a
 * restart would, so what a later instance knows has come from the files. The tests alter the files
 * between two such instances and then look at what is believed, what Refused reports and what the
 * files contain. xUnit makes a new instance of the class for each data row, so every case has its
 * own folder and certificates, which Dispose removes.
 */
using System.Net.Security;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace Torvane.Tests.Account;

/// <summary>The pins of the worlds that a profile has played in, when their files are damaged or lost.</summary>
public sealed class PinStoreTests : IDisposable
{
    private const SslPolicyErrors SelfSigned = SslPolicyErrors.RemoteCertificateChainErrors;
    private static readonly Uri World = new("https://world.example:7800");

    private readonly DirectoryInfo m_Profile = Directory.CreateTempSubdirectory("torvane-pins");
    private readonly X509Certificate2 m_First = Made("first");
    private readonly X509Certificate2 m_Second = Made("second");

    /// <summary>
    /// The tests rely on this order: index 0 is the main file, index 1 its copy.
    /// </summary>
    private string[] Files => [Path.Combine(m_Profile.FullName, PinStore.FileName), Path.Combine(m_Profile.FullName, PinStore.CopyName)];

    public void Dispose()
    {
        m_First.Dispose();
        m_Second.Dispose();
        m_Profile.Delete(recursive: true);
    }

    [Theory]
    [InlineData("{\"Pins\":{\"world.example:7800\":\"AB:")]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("{\"Pins\":null}")]
    [InlineData("{\"Pins\":{\"world.example:7800\":null}}")]
    [InlineData("{}")]
    [InlineData("{\"Pins\":{}}")]
    public void OneDamagedFileCostsNoPinAndBothDamagedTrustNothingUntilThePlayerSaysSo(string damage)
    {
        Assert.True(Trust().Believes(m_First, SelfSigned));
        var first = CertificateFingerprint.Of(m_First);

        // Damages one file at a time. The other must still refuse the second certificate, and
        // afterwards both must hold the first fingerprint again, or the next pass would begin
        // without a sound file.
        foreach (var damaged in Files)
        {
            File.WriteAllText(damaged, damage);
            var trust = Trust();
            Assert.False(trust.Believes(m_Second, SelfSigned));
            Assert.Equal(new CertificateChange(World.Authority, first, CertificateFingerprint.Of(m_Second)), trust.Refused);
            Assert.True(trust.Believes(m_First, SelfSigned));
            Assert.All(Files, file => Assert.Contains(first, File.ReadAllText(file)));
        }

        foreach (var file in Files) File.WriteAllText(file, damage);
        // With both files damaged the old fingerprint is unknown, hence the null. The second start
        // shows that a refusal writes nothing: the damaged text is still there and the certificate
        // is not quietly accepted.
        for (var start = 0; start < 2; start++)
        {
            var trust = Trust();
            Assert.False(trust.Believes(m_First, SelfSigned));
            Assert.Equal(new CertificateChange(World.Authority, null, first), trust.Refused);
            Assert.All(Files, file => Assert.Equal(damage, File.ReadAllText(file)));
        }

        var told = Trust();
        Assert.False(told.Believes(m_First, SelfSigned));
        told.TrustShown(told.Refused!);
        Assert.True(told.Believes(m_First, SelfSigned));
        Assert.False(told.Believes(m_Second, SelfSigned));
        Assert.Equal(first, Trust().Pinned);
        Assert.All(Files, file => Assert.Contains(damage, SetAside(file)));
    }

    [Fact]
    public void ACopyThatASaveCutShortLeftBehindIsCaughtUpSoThatLosingTheMainFileLaterCostsNoPin()
    {
        var elsewhere = new Uri("https://elsewhere.example:7800");
        Assert.True(Trust().Believes(m_First, SelfSigned));
        var before = File.ReadAllText(Files[1]);
        Assert.True(new ServerTrust(m_Profile.FullName, elsewhere, givenFingerprint: null).Believes(m_Second, SelfSigned));
        // Puts back the copy from before the second world was added, so the main file knows two
        // worlds and the copy one.
        File.WriteAllText(Files[1], before);

        // Starting for the first world has to complete the copy with the other world's pin too,
        // because the next line empties the main file.
        Assert.True(Trust().Believes(m_First, SelfSigned));
        File.WriteAllText(Files[0], "");
        var trust = new ServerTrust(m_Profile.FullName, elsewhere, givenFingerprint: null);

        Assert.False(trust.Believes(m_First, SelfSigned));
        Assert.Equal(CertificateFingerprint.Of(m_Second), trust.Refused?.Believed);
        Assert.True(trust.Believes(m_Second, SelfSigned));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void LostPinsAreAFirstUseOnlyInAWorldThatTheProfileHasNotPlayedIn(bool hasVisited, bool isTakenUnasked)
    {
        Assert.True(Trust().Believes(m_First, SelfSigned));
        foreach (var file in Files) File.Delete(file);

        var trust = Trust(hasVisited);
        Assert.Equal(isTakenUnasked, trust.Believes(m_Second, SelfSigned));
        Assert.Equal(isTakenUnasked ? null : CertificateFingerprint.Of(m_Second), trust.Refused?.Shown);
        // Read without hasVisited, so a pin can only come from the files: a refused certificate
        // must not have been written.
        Assert.Equal(isTakenUnasked, Trust().Pinned != null);
    }

    private static IEnumerable<string> SetAside(string file) =>
        Directory.GetFiles(Path.GetDirectoryName(file)!, Path.GetFileName(file) + ".damaged*").Select(File.ReadAllText);

    private ServerTrust Trust(bool hasVisited = false) => new(m_Profile.FullName, World, givenFingerprint: null, hasVisited);

    private static X509Certificate2 Made(string name)
    {
        using var key = ECDsa.Create();
        var request = new CertificateRequest($"CN={name}", key, HashAlgorithmName.SHA256);
        return request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
    }
}
