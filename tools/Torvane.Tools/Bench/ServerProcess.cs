using System.Diagnostics;
using Torvane.Server;

namespace Torvane.Tools;

/// <summary>A server that the benchmark's clients reach, on a world's folder, until disposed.</summary>
internal interface IServerHost : IDisposable
{
    Uri Address { get; }

    /// <summary>Pins the server's own certificate when it speaks TLS.</summary>
    string? Fingerprint { get; }
}

/// <summary>How the benchmark's requests reach the server: how it is started, and how the clients connect.</summary>
internal sealed record Transport(string Name, Func<string, IServerHost> Start)
{
    /// <summary>Beyond this, requests wait in the client, where the open loop still counts their time.</summary>
    private const int MaxConnections = 256;

    /// <summary>Plain HTTP to the server program in a process of its own, as a world among friends on one network is served.</summary>
    public static Transport Http { get; } = new("http", ServerProcess.Start);

    /// <summary>
    /// TLS, as a shared world speaks it. The program offers it only away from loopback, so this server runs in the benchmark's process.
    /// </summary>
    public static Transport Tls { get; } = new("TLS", folder => new ServerInProcess(folder));

    public HttpClient CreateClient(IServerHost server)
    {
        var handler = new SocketsHttpHandler
        {
            MaxConnectionsPerServer = MaxConnections,
            SslOptions = { RemoteCertificateValidationCallback = (_, shown, _, _) => CertificateFingerprint.Of(shown!) == server.Fingerprint },
        };
        return new HttpClient(handler) { BaseAddress = new Uri(server.Address, "api/v1/") };
    }

    private sealed class ServerInProcess(string folder) : IServerHost
    {
        private readonly GameServer m_Server = GameServer.Start(new GameServerOptions { DataFolder = folder, Seed = 1, TlsOnLoopback = true });

        public Uri Address => m_Server.Address;
        public string? Fingerprint => m_Server.Fingerprint;

        public void Dispose() => m_Server.Dispose();
    }
}

/// <summary>The server program in a process of its own, a little nicer than the clients.</summary>
internal sealed class ServerProcess : IServerHost
{
    private const string Ready = "Torvane server ready at ";
    private const string ProgramVariable = "TORVANE_BENCH_SERVER";

    /// <summary>The clients keep their pace when the machine is busy, so that what is measured is the server's.</summary>
    private const int Niceness = 5;

    private readonly Process m_Process;
    private int m_Lines;

    private ServerProcess(Process process, Uri address) => (m_Process, Address) = (process, address);

    public Uri Address { get; }
    public string? Fingerprint => null;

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

    public static ServerProcess Start(string folder)
    {
        // Another build of the server may be measured with the same benchmark, as the one before a change.
        var dll = Environment.GetEnvironmentVariable(ProgramVariable) is { Length: > 0 } other ? other : Path.Combine(AppContext.BaseDirectory, "Torvane.Server.dll");
        string[] program = ["dotnet", dll, "--data", folder, "--port", "0"];
        string[] command = OperatingSystem.IsWindows() ? program : ["nice", "-n", $"{Niceness}", .. program];
        var process = Process.Start(new ProcessStartInfo(command[0], command[1..]) { RedirectStandardOutput = true, RedirectStandardError = true })!;
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (!line.StartsWith(Ready, StringComparison.Ordinal)) continue;

            // The rest of its output is counted as it flows, so that the server never waits for a full pipe.
            var server = new ServerProcess(process, new Uri(line[Ready.Length..]));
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
