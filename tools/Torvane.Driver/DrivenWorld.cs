using Microsoft.Extensions.Time.Testing;
using Torvane.Server;

namespace Torvane.Driver;

/// <summary>What the players of one run share: the clock, the real server, and a folder that is thrown away afterwards.</summary>
internal sealed class DrivenWorld : IDisposable
{
    private const int PortAttempts = 50;
    private static readonly TimeSpan PortPause = TimeSpan.FromMilliseconds(100);
    private static readonly TimeSpan FrameLength = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / Time.FramesPerSecond + 1);

    private readonly DirectoryInfo m_Folder = Directory.CreateTempSubdirectory("torvane-run");
    private readonly DriverOptions m_Options;
    private int m_Profiles;

    public DrivenWorld(DriverOptions options)
    {
        m_Options = options;
        Clock = new FakeTimeProvider(options.StartTime);
        Server = StartServer(port: 0, chatPorts: default);
        Address = Server.Address;
    }

    public FakeTimeProvider Clock { get; }

    public GameServer Server { get; private set; }

    public Uri Address { get; }

    public ErrorWatch Errors { get; } = new();

    public List<GameDriver> Players { get; } = [];

    public string NewProfileFolder() => Path.Combine(m_Folder.FullName, $"player{++m_Profiles}");

    /// <summary>One frame for every player. No time passes while a request is under way, so its reply comes in the next frame.</summary>
    public void Step()
    {
        Clock.Advance(FrameLength);
        foreach (var player in Players) player.RunOwnFrame();
        Errors.ThrowIfAny();
    }

    /// <summary>
    /// Starts the server again on the ports that the game knows. Until then another test's socket may have been given one of them,
    /// so a port in use is tried again for a while.
    /// </summary>
    public void RestartServer()
    {
        Server.Dispose();
        var chatPorts = Server.Chat.Ports;
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                Server = StartServer(Address.Port, chatPorts);
                return;
            }
            catch (Exception failure) when (attempt < PortAttempts && IsPortInUse(failure))
            {
                Thread.Sleep(PortPause);
            }
        }
    }

    private static bool IsPortInUse(Exception failure)
    {
        for (var cause = failure; cause != null; cause = cause.InnerException)
        {
            if (cause is System.Net.Sockets.SocketException { SocketErrorCode: System.Net.Sockets.SocketError.AddressAlreadyInUse }) return true;
            if (cause is IOException && cause.Message.Contains("address already in use", StringComparison.OrdinalIgnoreCase)) return true;
        }
        return false;
    }

    public void Dispose()
    {
        Server.Dispose();
        m_Folder.Delete(recursive: true);
    }

    private GameServer StartServer(int port, ChatPorts chatPorts) => GameServer.Start(new GameServerOptions
    {
        DataFolder = Path.Combine(m_Folder.FullName, "server"),
        Port = port,
        Chat = new ChatOptions { Ports = chatPorts },
        Clock = Clock,
        Seed = m_Options.Seed,
        Debug = m_Options.IsDebug,
        Robberies = m_Options.Robberies,
        TlsOnLoopback = m_Options.Tls,
        OnFault = fault => Errors.Write(LogLevel.Error, $"The server failed: {fault}"),
    });
}
