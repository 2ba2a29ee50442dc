using Torvane.Framework;
using System.Data.Common;
using System.Net.Sockets;
using Microsoft.Data.Sqlite;
using Torvane.Server;
using Torvane.Services;

namespace Torvane.Desktop;

/// <summary>
/// The player's game, together with the built-in server unless it plays on another. It opens in two steps: first the world,
/// and whatever has to be asked before the game may use it, then the game.
/// </summary>
internal sealed class GameSession : IDisposable
{
    public const string ServerFolderName = "server";
    private const string WorldFileName = "world.db";
    private const string KeyLost = "KeyLost";

    private const int SqliteBusy = 5;
    private const int SqliteLocked = 6;
    private const int SqliteNoPermission = 3;
    private const int SqliteReadOnly = 8;
    private const int SqliteCannotOpen = 14;

    private readonly GameServer? m_Server;
    private readonly GameOptions m_Options;
    private GameHost? m_Host;

    private GameSession(GameServer? server, GameOptions options)
    {
        m_Server = server;
        m_Options = options;
    }

    /// <summary>What has to be asked before the game starts, if anything.</summary>
    public StartupNotice? Question { get; private set; }

    public GameHost Host => m_Host ?? throw new InvalidOperationException("The game has not begun.");

    /// <summary>Opens the world and finds out whether the player has to be asked something first.</summary>
    public static GameSession Open(Profile profile, LaunchOptions launch, IAudioOutput? audio)
    {
        var worldFolder = Path.Combine(profile.Folder, ServerFolderName);
        var server = launch.Server == null ? StartServer(worldFolder, launch.IsDebug) : null;
        var session = new GameSession(server, new GameOptions
        {
            ProfileFolder = profile.Folder,
            WorldFolder = worldFolder,
            ServerAddress = launch.Server ?? server!.Address,
            IsVisiting = server == null,
            IsDebug = launch.IsDebug,
            SystemLanguage = SystemLanguage.Detect(),
            Audio = audio,
        });
        try
        {
            session.Question = session.FindQuestion();
            return session;
        }
        catch
        {
            session.Dispose();
            throw;
        }
    }

    /// <summary>The language that the player chose in the settings that this game would use, or else the system's.</summary>
    public Language Language => LanguageOf(GameHost.SettingsPathOf(m_Options), m_Options.SystemLanguage);

    /// <summary>The language that the player chose in the settings of a profile's own world, or else the system's.</summary>
    public static Language LanguageIn(string profileFolder) =>
        LanguageOf(Path.Combine(profileFolder, GameHost.SettingsFileName), SystemLanguage.Detect());

    private SettingsStore? StoredSettings => SettingsStore.Peek(GameHost.SettingsPathOf(m_Options));

    /// <summary>The player chose to start anew. The game sets aside what is damaged as it begins.</summary>
    public void StartAnew() => Question = null;

    /// <summary>Starts the game itself.</summary>
    public void Begin() => m_Host ??= new GameHost(m_Options);

    public void RestartGame()
    {
        Host.Dispose();
        m_Host = new GameHost(Host.Options);
    }

    /// <summary>The game goes first, because it sends its last requests as it ends.</summary>
    public void Dispose()
    {
        m_Host?.Dispose();
        m_Server?.Dispose();
    }

    // Both questions concern a player who has played with these settings before. One who never has starts anew unasked.
    private StartupNotice? FindQuestion()
    {
        if (StoredSettings is not { } settings || !SettingComponent.PlayersIn(settings).Any()) return null;
        var deviceId = LocalPhone.FindDeviceId(m_Options.ProfileFolder, m_Options.WorldFolder);
        if (deviceId == null)
        {
            return new StartupNotice(KeyLost, m_Options.ProfileFolder,
                $"Every copy of the key to your account in {m_Options.ProfileFolder} is damaged or missing.") { OffersFreshStart = true };
        }
        if (m_Server != null && !m_Server.KnowsDevice(deviceId))
        {
            var world = Path.Combine(m_Options.WorldFolder!, WorldFileName);
            return new StartupNotice("WorldRestored", world, $"The world in {world} has no account for this device, though it had one.")
            {
                OffersFreshStart = true,
            };
        }
        return null;
    }

    private static Language LanguageOf(string settingsPath, Language system)
    {
        try
        {
            return SettingsStore.Peek(settingsPath) is { } settings
                && Enum.TryParse<Language>(SettingComponent.LanguageIn(settings), out var chosen)
                && DictionarySource.Codes.ContainsKey(chosen)
                ? chosen
                : system;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return system;
        }
    }

    private static GameServer StartServer(string folder, bool isDebug)
    {
        var log = Log.Sink;
        var world = Path.Combine(folder, WorldFileName);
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
        catch (SqliteException exception) when (exception.SqliteErrorCode is SqliteBusy or SqliteLocked)
        {
            throw new StartupException(new("WorldLocked", world, $"Another program holds {world}: {exception.Message}"), exception);
        }
        catch (SqliteException exception) when (exception.SqliteErrorCode is SqliteNoPermission or SqliteReadOnly or SqliteCannotOpen)
        {
            throw Profile.Unwritable(folder, exception);
        }
        catch (UnauthorizedAccessException exception)
        {
            throw Profile.Unwritable(folder, exception);
        }
        catch (Exception exception) when (exception is DbException or InvalidDataException)
        {
            throw new StartupException(new("WorldDamaged", world, $"The saved game in {world} cannot be opened: {exception.Message}"), exception);
        }
        catch (Exception exception) when (exception is IOException or SocketException)
        {
            var notice = new StartupNotice("ServerFailed", ProfileLog.PathIn(Path.GetDirectoryName(folder)!),
                $"The built-in server cannot start: {exception.Message}");
            throw new StartupException(notice, exception);
        }
    }
}
