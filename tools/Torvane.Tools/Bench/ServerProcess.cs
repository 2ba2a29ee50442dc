using System.Diagnostics;
using System.Net;
using System.Security.Cryptography;
using Torvane.Server;

namespace Torvane.Tools;

/// <summary>How the benchmark's requests reach the server: how it is started, and how the clients connect.</summary>
internal sealed record Transport(string Name, Func<string, ServerProcess> Start)
{
    /// <summary>Beyond this, requests wait in the client, where the open loop still counts their time.</summary>
    private const int MaxConnections = 256;

    /// <summary>Plain HTTP to the server program in a process of its own, as a world among friends on one network is served.</summary>
    public static Transport Http { get; } = new("http", folder => ServerProcess.Start(folder));

    /// <summary>
    /// TLS, as a shared world speaks it: the program listening on every network, as it then does, and reached here over loopback. In a
    /// process of its own, its TLS settings are not its clients', which keep the machine's.
    /// </summary>
    public static Transport Tls { get; } = new("TLS", folder => ServerProcess.Start(folder, tls: true));

    public HttpClient CreateClient(ServerProcess server)
    {
        var handler = new SocketsHttpHandler
        {
            MaxConnectionsPerServer = MaxConnections,
            SslOptions = { RemoteCertificateValidationCallback = (_, shown, _, _) => CertificateFingerprint.Of(shown!) == server.Fingerprint },
        };
        return new HttpClient(handler) { BaseAddress = new Uri(server.Address, "api/v1/") };
    }
}

/// <summary>The server program in a process of its own, a little nicer than the clients.</summary>
internal sealed class ServerProcess : IDisposable
{
    private const string Ready = "Torvane server ready at ";
    private const string ProgramVariable = "TORVANE_BENCH_SERVER";

    /// <summary>The clients keep their pace when the machine is busy, so that what is measured is the server's.</summary>
    private const int Niceness = 5;

    private readonly Process m_Process;
    private int m_Lines;

    private ServerProcess(Process process, Uri address, string? fingerprint) => (m_Process, Address, Fingerprint) = (process, address, fingerprint);

    /// <summary>
    /// The secrets of every server that the benchmark starts and of its clients: a server that listens beyond loopback refuses the
    /// ones that come with the game.
    /// </summary>
    public static SharedSettings Secrets { get; } = new(
        RandomNumberGenerator.GetString("ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789", 16), RandomNumberGenerator.GetHexString(16));

    public Uri Address { get; }

    /// <summary>The certificate that the server shows, when it speaks TLS, for its clients to pin.</summary>
    public string? Fingerprint { get; }

    /// <summary>What the server has written to its log since it was ready.</summary>
    public int Lines => Volatile.Read(ref m_Lines);

    public long ResidentBytes
    {
        get
        {
            m_Process.Refresh();
            return m_Process.WorkingSet64;
        }
    }

    /// <summary>Starts the program on the world's folder, speaking plain HTTP on loopback or, with <paramref name="tls"/>, TLS.</summary>
    public static ServerProcess Start(string folder, bool tls = false)
    {
        // Another build of the server may be measured with the same benchmark, as the one before a change.
        var dll = Environment.GetEnvironmentVariable(ProgramVariable) is { Length: > 0 } other ? other : Path.Combine(AppContext.BaseDirectory, "Torvane.Server.dll");
        string[] program = ["dotnet", dll, "--data", folder, "--port", "0", .. tls ? ["--listen", "0.0.0.0"] : Array.Empty<string>()];
        string[] command = OperatingSystem.IsWindows() ? program : ["nice", "-n", $"{Niceness}", .. program];
        var start = new ProcessStartInfo(command[0], command[1..]) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment[SharedSettings.SigningKeyVariable] = Secrets.SigningKey;
        start.Environment[SharedSettings.LoginPasswordVariable] = Secrets.LoginPassword;
        var process = Process.Start(start)!;
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (!line.StartsWith(Ready, StringComparison.Ordinal)) continue;

            // "https://0.0.0.0:port/ (certificate SHA-256 ...)": the clients stay on loopback, and pin what the line shows.
            var said = line[Ready.Length..].Split(' ', 2);
            var address = new UriBuilder(said[0]) { Host = IPAddress.Loopback.ToString() }.Uri;
            var fingerprint = said.Length > 1 ? CertificateFingerprint.Parse(said[1].Split(' ')[^1].TrimEnd(')')) : null;

            // The rest of its output is counted as it flows, so that the server never waits for a full pipe.
            var server = new ServerProcess(process, address, fingerprint);
            _ = server.CountLines(process.StandardOutput);
            _ = server.CountLines(process.StandardError);
            return server;
        }
        process.WaitForExit();
        throw new InvalidOperationException($"The server did not start; it exited with {process.ExitCode}.");
    }

    private async Task CountLines(StreamReader output)
    {
        while (await output.ReadLineAsync() != null) Interlocked.Increment(ref m_Lines);
    }

    /// <summary>Kills the server, as a crash would: every answered request has been committed.</summary>
    public void Dispose()
    {
        m_Process.Kill();
        m_Process.WaitForExit();
        m_Process.Dispose();
    }
}
