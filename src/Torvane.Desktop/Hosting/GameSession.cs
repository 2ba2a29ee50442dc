using System.Data.Common;
using System.Net.Sockets;
using Torvane.Server;

namespace Torvane.Desktop;

/// <summary>The player's game, together with the built-in server unless it plays on another.</summary>
internal sealed class GameSession : IDisposable
{
    private const string ServerFolderName = "server";

    private readonly GameServer? m_Server;

    public GameSession(Profile profile, LaunchOptions launch, IAudioOutput? audio)
    {
        m_Server = launch.Server == null ? StartServer(Path.Combine(profile.Folder, ServerFolderName), launch.IsDebug) : null;
        Host = new GameHost(new GameOptions
        {
            ProfileFolder = profile.Folder,
            ServerAddress = launch.Server ?? m_Server!.Address,
            IsVisiting = m_Server == null,
            Fingerprint = launch.Fingerprint,
            IsDebug = launch.IsDebug,
            SystemLanguage = SystemLanguage.Detect(),
            Audio = audio,
        });
    }

    public GameHost Host { get; private set; }

    public void RestartGame()
    {
        Host.Dispose();
        Host = new GameHost(Host.Options);
    }

    /// <summary>The game goes first, because it sends its last requests as it ends.</summary>
    public void Dispose()
    {
        Host.Dispose();
        m_Server?.Dispose();
    }

    private static GameServer StartServer(string folder, bool isDebug)
    {
        var log = Log.Sink;
        try
        {
            return GameServer.Start(new GameServerOptions
            {
                DataFolder = folder,
                Debug = isDebug,
                Shared = SharedSettings.FromEnvironment(),
                Chat = new() { OnLinkDropped = (client, why) => log?.Invoke(LogLevel.Info, $"Chat link of {client} dropped: {why}") },
                OnFault = fault => log?.Invoke(LogLevel.Error, $"The built-in server failed: {fault}"),
            });
        }
        catch (Exception exception) when (exception is DbException or InvalidDataException or UnauthorizedAccessException)
        {
            throw new StartupException($"The saved game in {folder} cannot be opened: {exception.Message}", exception);
        }
        catch (Exception exception) when (exception is IOException or SocketException)
        {
            throw new StartupException($"The built-in server cannot start: {exception.Message}", exception);
        }
    }
}
