/*
 * Starts the server as a child process, through Start, and judges it by its output, exit code,
 * database file and answers to clients. Start gives it a free port, so a test must read the first
 * line of output to learn the address before a client can connect. Clients look the address up
 * through a lambda, which lets them go on with a server started later on the same folder. Started
 * processes are collected and ended in Dispose.
 */
using System.Diagnostics;

namespace Torvane.Server.Tests;

/// <summary>The server as a process of its own.</summary>
public sealed class ProgramTests : IDisposable
{
    /// <summary>
    /// Attribute arguments must be constants, so this marker stands in the test cases for the
    /// defaults in SharedSettings, which are looked up when the test runs.
    /// </summary>
    private const string BuiltIn = "the value that comes with the game";

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly string m_Folder = Directory.CreateTempSubdirectory("torvane-program-").FullName;
    private readonly List<Process> m_Started = [];

    public void Dispose()
    {
        foreach (var process in m_Started)
        {
            process.Kill();
            // Kill does not wait for the end. A process that still had the database open could
            // keep the folder from being deleted.
            process.WaitForExit();
            process.Dispose();
        }
        Directory.Delete(m_Folder, recursive: true);
    }

    [Fact]
    public async Task AKilledServerHasKeptEveryAcknowledgedActionAndATerminatedOneLeavesTheWholeWorldInItsFile()
    {
        var server = Start();
        var address = await ReadAddress(server);
        var client = new TestClient(() => address, "phone") { Password = "our own" };
        (await client.LogIn()).Ok();

        var acknowledged = 0;
        KeyValuePair<string, string>[]? taken = null;
        // The loop has no other way out than the connection failing when the server dies. A
        // refused action throws a different exception from Ok and fails the test.
        await Assert.ThrowsAsync<HttpRequestException>(async () =>
        {
            while (true)
            {
                var signed = client.Seal(client.Form("ee=1&et=1"));
                var action = client.Deliver("report_energy", signed);
                // The kill comes after action 101 was sent and before its answer is awaited. That
                // action may be lost, stored without an answer, or answered, so the energy found
                // later may be one above the count.
                if (acknowledged == 100) server.Kill();
                (await action).Ok();
                (taken, acknowledged) = (signed, acknowledged + 1);
            }
        });

        server = Start();
        address = await ReadAddress(server);
        // The last acknowledged form is sent again, byte for byte. The new server can only know it
        // as stale if the record of it outlived the kill along with the action.
        Assert.Equal((int)RefusalCode.Stale, (await client.Deliver("report_energy", taken!)).Code);
        Assert.InRange((await client.Do("sync_ts")).Int("ee"), acknowledged, acknowledged + 1);
        // The rest needs sh and the TERM signal, which Windows lacks.
        if (OperatingSystem.IsWindows()) return;

        // A reader of the file keeps the server from being its last user, who would fold the log into it unasked.
        using var reader = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(m_Folder, "world.db")};Pooling=False");
        reader.Open();
        // SQLite opens a file lazily, so it takes a query to make this connection a real user of
        // the database.
        using (var look = new Microsoft.Data.Sqlite.SqliteCommand("SELECT COUNT(*) FROM players", reader)) look.ExecuteScalar();
        using var terminate = Process.Start("sh", ["-c", $"kill -TERM {server.Id}"]);
        await server.WaitForExitAsync().WaitAsync(Patience);
        Assert.Equal(0, server.ExitCode);

        // A copy of the file alone, without the log beside it, is the whole world after a clean end.
        Assert.False(new FileInfo(Path.Combine(m_Folder, "world.db-wal")) is { Exists: true, Length: > 0 });
        var alone = Directory.CreateDirectory(Path.Combine(m_Folder, "alone")).FullName;
        File.Copy(Path.Combine(m_Folder, "world.db"), Path.Combine(alone, "world.db"));
        // The same client goes on without a new login, so its session has to be in the copied file
        // too.
        server = Start(alone);
        address = await ReadAddress(server);
        Assert.InRange((await client.Do("sync_ts")).Int("ee"), acknowledged, acknowledged + 1);
    }

    [Fact]
    public async Task AKilledServerHasKeptEveryActionThatItAcknowledgedWhileManyCameAtOnce()
    {
        const int Players = 12;
        var server = Start();
        var address = await ReadAddress(server);
        var clients = Enumerable.Range(0, Players).Select(number => new TestClient(() => address, $"phone {number}") { Password = "our own" });
        // WhenAll keeps the order of its tasks, so the index of a player here is also its index in
        // the acknowledged array and the number in its name.
        var players = await Task.WhenAll(clients.Select(async client =>
        {
            (await client.LogIn()).Ok();
            return client;
        }));

        // Several actions wait for one commit at a time, and the server dies with some of them under way.
        var acknowledged = new int[Players];
        await Task.WhenAll(players.Select(async (client, number) =>
        {
            await Assert.ThrowsAsync<HttpRequestException>(async () =>
            {
                while (true)
                {
                    // Player 0 ends the server after its 40th answer while the others are at
                    // whatever point they have reached. Each client waits for an answer before it
                    // sends again, so it has at most one action in doubt, which gives the range of
                    // one checked below.
                    if (number == 0 && acknowledged[0] == 40) server.Kill();
                    await client.Do("report_energy", "ee=1&et=1");
                    acknowledged[number]++;
                }
            });
        }));

        server = Start();
        address = await ReadAddress(server);
        foreach (var (number, client) in players.Index())
        {
            Assert.InRange((await client.Do("sync_ts")).Int("ee"), acknowledged[number], acknowledged[number] + 1);
        }
    }

    [Theory]
    [InlineData("SQLite format")]
    [InlineData("\"Name\":")]
    public async Task ADatabaseWithADamagedPageIsReportedAndLeftAlone(string textOnPage)
    {
        const int PageBytes = 4096;
        // A server started and disposed leaves a database to damage.
        GameServer.Start(new() { DataFolder = m_Folder }).Dispose();
        var database = Path.Combine(m_Folder, "world.db");
        var damaged = await File.ReadAllBytesAsync(database);
        // Whole division turns the offset of the last match into a page number: offset 9000 gives
        // page 2, bytes 8192 to 12287. The first text stands at the head of an SQLite file and so
        // hits page 0, the second is in a stored document.
        var page = damaged.AsSpan().LastIndexOf(System.Text.Encoding.UTF8.GetBytes(textOnPage)) / PageBytes;
        damaged.AsSpan(page * PageBytes, PageBytes).Fill((byte)'x');
        await File.WriteAllBytesAsync(database, damaged);

        var server = Start();
        // Reading to the end finishes when the process closes its error stream, so a server that
        // did start would run into the time limit here.
        Assert.StartsWith("The server cannot start:", await server.StandardError.ReadToEndAsync().WaitAsync(Patience));
        await server.WaitForExitAsync();
        Assert.Equal(1, server.ExitCode);
        Assert.Equal(damaged, await File.ReadAllBytesAsync(database));
    }

    [Theory]
    [InlineData(null, null)]
    [InlineData("Our0wnSigningKey", null)]
    [InlineData(null, "our own")]
    [InlineData(BuiltIn, "our own")] // the signing key that comes with the game, set on purpose
    [InlineData("Our0wnSigningKey", BuiltIn)]
    public async Task OffLoopbackTheServerRefusesToStartWithTheSecretsThatComeWithTheGame(string? signingKey, string? password)
    {
        string? Given(string? value, string builtIn) => value == BuiltIn ? builtIn : value;
        // A null secret leaves its variable unset in the child process, so the cases cover secrets
        // that are missing as well as those set to the default.
        var server = Start(null, "0.0.0.0", Given(signingKey, SharedSettings.Default.SigningKey),
            Given(password, SharedSettings.Default.LoginPassword));

        var error = await server.StandardError.ReadToEndAsync().WaitAsync(Patience);
        await server.WaitForExitAsync();
        Assert.Equal(1, server.ExitCode);
        Assert.StartsWith("The server cannot start:", error);
        // Both variables must be named in all five cases, even where one of the two was set to a
        // value of its own.
        Assert.Contains($"{SharedSettings.SigningKeyVariable}=", error);
        Assert.Contains($"{SharedSettings.LoginPasswordVariable}=", error);
        Assert.Equal("", await server.StandardOutput.ReadToEndAsync());
    }

    [Fact]
    public void OffLoopbackTheServerStartsWithSecretsOfItsOwn()
    {
        var own = new SharedSettings("Our0wnSigningKey", "our own");
        // Here the secrets come through the options and the server runs inside the test, so no
        // variables are involved. Listening on any address with them leads to https.
        using var server = GameServer.Start(new GameServerOptions { DataFolder = m_Folder, Listen = System.Net.IPAddress.Any, Shared = own });
        Assert.Equal("https", server.Address.Scheme);
    }

    /// <summary>
    /// Settings of a machine that put P-384 first and would have the server take nothing else, in a numbered line as a file may hold
    /// it, beside a line of its own about the ciphers of TLS 1.3.
    /// </summary>
    private const string MachineSettings = """
        openssl_conf = machine_init

        [machine_init]
        ssl_conf = machine_ssl

        [machine_ssl]
        system_default = machine_tls

        [machine_tls]
        Groups = P-384:P-521:P-256:X25519
        2.Groups = P-384
        Ciphersuites = TLS_CHACHA20_POLY1305_SHA256
        """;

    [Fact]
    public async Task OverTlsTheServerAgreesKeysOverACheapGroupWhateverTheClientPrefersAndKeepsTheMachinesOtherSettings()
    {
        var settings = Path.Combine(m_Folder, "machine.cnf");
        await File.WriteAllTextAsync(settings, MachineSettings);
        var server = Start(listen: "0.0.0.0", signingKey: "Our0wnSigningKey", environment: ("OPENSSL_CONF", settings));
        // Off loopback the line goes on after the address, which is its fifth word, and ends with
        // the certificate's fingerprint and a closing bracket. ReadAddress takes the last word and
        // would not do here.
        var ready = (await server.StandardOutput.ReadLineAsync().WaitAsync(Patience))!;
        var port = new Uri(ready.Split(' ')[4]).Port;

        // What the client offers, and the group that the server chose: a client whose first key share the server declines is asked
        // for another (TLS 1.3), and in TLS 1.2 the server picks from the client's list.
        (string[] Offered, string? Agreed)[] handshakes =
        [
            (["-groups", "P-384:P-521:P-256:X25519"], "X25519"),
            (["-groups", "P-384:P-256"], "ECDH, prime256v1"),
            (["-groups", "X25519"], "X25519"),
            (["-tls1_2", "-groups", "P-384:P-256"], "ECDH, prime256v1"),
            (["-groups", "P-384:P-521"], null),
        ];
        foreach (var (offered, agreed) in handshakes)
        {
            var said = await Handshake(port, offered);
            if (agreed == null)
            {
                // The openssl client prints the protocol version only after a completed handshake,
                // so its absence shows that nothing was agreed.
                Assert.DoesNotContain("Protocol version", said);
                continue;
            }
            // The comma after the name rules out a longer group name that begins the same way.
            Assert.Contains($"Server Temp Key: {agreed},", said);
            // The machine's Ciphersuites line concerns TLS 1.3 alone, so the TLS 1.2 handshake
            // cannot show whether it was kept.
            if (!offered.Contains("-tls1_2")) Assert.Contains("Ciphersuite: TLS_CHACHA20_POLY1305_SHA256", said);
        }
        // This is the next line after the ready line, so the four handshakes that succeeded must
        // not have written one before it.
        Assert.Contains("before TLS was agreed", await server.StandardOutput.ReadLineAsync().WaitAsync(Patience));

        // The game's own client, with this machine's preferences, and the certificate that the server made.
        var fingerprint = CertificateFingerprint.Parse(ready.Split(' ')[^1].TrimEnd(')'));
        // The callback replaces the usual check of the certificate chain: only the certificate
        // whose fingerprint the server printed is accepted.
        using var http = new HttpClient(new SocketsHttpHandler
        {
            SslOptions = { RemoteCertificateValidationCallback = (_, shown, _, _) => CertificateFingerprint.Of(shown!) == fingerprint },
        });
        var client = new TestClient(() => new Uri($"https://127.0.0.1:{port}/"), "phone") { Http = http, SigningKey = "Our0wnSigningKey", Password = "our own" };
        (await client.LogIn()).Ok();
    }

    /// <summary>A handshake by an independent client, which says what was agreed, or why nothing was.</summary>
    private static async Task<string> Handshake(int port, string[] offered)
    {
        var start = new ProcessStartInfo("openssl", ["s_client", "-connect", $"127.0.0.1:{port}", "-brief", .. offered])
        {
            RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true,
        };
        using var client = Process.Start(start)!;
        // End of input makes the client leave after the handshake instead of waiting for something
        // to send.
        client.StandardInput.Close();
        // Both streams are read at once, because a full pipe that nobody reads would block the
        // client.
        var said = await Task.WhenAll(client.StandardOutput.ReadToEndAsync(), client.StandardError.ReadToEndAsync()).WaitAsync(Patience);
        await client.WaitForExitAsync();
        return string.Concat(said);
    }

    /// <summary>
    /// On loopback the address is the last word of the first line. A server that ends without
    /// printing gives null, and the test fails here.
    /// </summary>
    private static async Task<Uri> ReadAddress(Process server) =>
        new((await server.StandardOutput.ReadLineAsync().WaitAsync(Patience))!.Split(' ')[^1]);

    private Process Start(
        string? folder = null, string listen = "127.0.0.1", string? signingKey = null, string? password = "our own",
        (string Name, string Value)? environment = null)
    {
        // Port 0 has the system pick a free one, so servers of several tests do not collide.
        string[] arguments = [typeof(GameServer).Assembly.Location, "--data", folder ?? m_Folder, "--port", "0", "--listen", listen];
        var start = new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        if (environment is var (variable, setting)) start.Environment[variable] = setting;
        foreach (var (name, value) in new[] { (SharedSettings.SigningKeyVariable, signingKey), (SharedSettings.LoginPasswordVariable, password) })
        {
            // The child inherits the environment of the test run, so a variable set on this
            // machine has to be removed for the server to see none.
            if (value == null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        m_Started.Add(Process.Start(start)!);
        return m_Started[^1];
    }
}
