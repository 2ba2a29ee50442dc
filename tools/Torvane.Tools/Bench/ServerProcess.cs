using System.Diagnostics;

namespace Torvane.Tools;

/// <summary>How the benchmark's requests reach the server: what the server is told at its start, and how the clients connect.</summary>
internal sealed record Transport(string Name, string[] ServerArguments, Func<HttpMessageHandler> CreateHandler)
{
    /// <summary>Beyond this, requests wait in the client, where the open loop still counts their time.</summary>
    private const int MaxConnections = 256;

    public static Transport Http { get; } = new("http", [], () => new SocketsHttpHandler { MaxConnectionsPerServer = MaxConnections });

    public HttpClient CreateClient(Uri address) => new(CreateHandler()) { BaseAddress = new Uri(address, "api/v1/") };
}

/// <summary>The server program in a process of its own on a world's folder, a little nicer than the clients, until disposed.</summary>
internal sealed class ServerProcess : IDisposable
{
    private const string Ready = "Torvane server ready at ";

    /// <summary>The clients keep their pace when the machine is busy, so that what is measured is the server's.</summary>
    private const int Niceness = 5;

    private readonly Process m_Process;

    private ServerProcess(Process process, Uri address) => (m_Process, Address) = (process, address);

    public Uri Address { get; }

    public static ServerProcess Start(string folder, Transport transport)
    {
        string[] program = ["dotnet", Path.Combine(AppContext.BaseDirectory, "Torvane.Server.dll"), "--data", folder, "--port", "0"];
        string[] command = OperatingSystem.IsWindows() ? program : ["nice", "-n", $"{Niceness}", .. program];
        var start = new ProcessStartInfo(command[0], [.. command[1..], .. transport.ServerArguments]) { RedirectStandardOutput = true };
        var process = Process.Start(start)!;
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (!line.StartsWith(Ready, StringComparison.Ordinal)) continue;

            // The rest of its output is left to flow, so that the server never waits for a full pipe.
            _ = process.StandardOutput.BaseStream.CopyToAsync(Stream.Null);
            return new ServerProcess(process, new Uri(line[Ready.Length..]));
        }
        process.WaitForExit();
        throw new InvalidOperationException($"The server did not start; it exited with {process.ExitCode}.");
    }

    /// <summary>Kills the server, as a crash would: every answered request has been committed.</summary>
    public void Dispose()
    {
        m_Process.Kill();
        m_Process.WaitForExit();
        m_Process.Dispose();
    }
}
