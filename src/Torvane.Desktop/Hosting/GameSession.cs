using System.Data.Common;
using System.Net.Sockets;
using Microsoft.Data.Sqlite;
using Torvane.Framework;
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
    private const int SqliteIoError = 10;
    private const int SqliteFull = 13;

    /// <summary>Less room than this on the world's disk, and a failure to read or write it is taken for a full disk.</summary>
    private const long LeastRoom = 1 << 20;

    private readonly Profile m_Profile;
    private readonly LaunchOptions m_Launch;
    private readonly IAudioOutput? m_Audio;
    private readonly Language m_SystemLanguage = SystemLanguage.Detect();
    private GameServer? m_Server;
    private GameOptions? m_Options;
    private GameHost? m_Host;

    private GameSession(Profile profile, LaunchOptions launch, IAudioOutput? audio)
    {
        m_Profile = profile;
        m_Launch = launch;
        m_Audio = audio;
    }

    /// <summary>What has to be asked before the game starts, if anything.</summary>
    public StartupNotice? Question { get; private set; }

    public GameHost Host => m_Host ?? throw new InvalidOperationException("The game has not begun.");

    /// <summary>The language that the player chose in the settings that this game would use, or else the system's.</summary>
    public Language Language => LanguageOf(SettingsPath, m_SystemLanguage);

    private string WorldFolder => Path.Combine(m_Profile.Folder, ServerFolderName);

    private string SettingsPath => GameHost.SettingsPathOf(m_Profile.Folder, m_Launch.Server);

    /// <summary>
    /// Finds out whether the player has to be asked something first, and opens the world unless the question comes before it.
    /// </summary>
    public static GameSession Open(Profile profile, LaunchOptions launch, IAudioOutput? audio)
    {
        var session = new GameSession(profile, launch, audio);
        try
        {
            session.Question = session.FindLostKey();
            if (session.Question == null) session.OpenWorld(asks: true);
            return session;
        }
        catch
        {
            session.Dispose();
            throw;
        }
    }

    /// <summary>The language that the player chose in the settings of a profile's own world, or else the system's.</summary>
    public static Language LanguageIn(string profileFolder) =>
        LanguageOf(GameHost.SettingsPathOf(profileFolder, visited: null), SystemLanguage.Detect());

    /// <summary>
    /// The player chose to start anew: what is damaged is set aside, and the world makes the new account at once, so that the choice
    /// holds even if the game ends before its first login.
    /// </summary>
    public void StartAnew()
    {
        Question = null;
        if (m_Options == null) OpenWorld(asks: false);
        var deviceId = LocalPhone.KeepDeviceId(m_Profile.Folder, WorldFolder);
        m_Server?.Backstage.AccountOf(deviceId, Language.ToString());
        Log.Info("The player starts anew with a new account.");
    }

    /// <summary>Starts the game itself.</summary>
    public void Begin() => m_Host ??= new GameHost(m_Options ?? throw new InvalidOperationException("A question is open."));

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
    private bool HasPlayed => SettingsStore.Peek(SettingsPath) is { } settings && SettingComponent.PlayersIn(settings).Any();

    private StartupNotice? FindLostKey()
    {
        if (LocalPhone.FindDeviceId(m_Profile.Folder, WorldFolder) != null || !HasPlayed) return null;
        return new StartupNotice(KeyLost, m_Profile.Folder, $"Every copy of the key to your account in {m_Profile.Folder} is damaged or missing.")
        {
            OffersFreshStart = true,
        };
    }

    private void OpenWorld(bool asks)
    {
        m_Server = m_Launch.Server == null ? StartServer(WorldFolder, m_Launch.IsDebug) : null;
        m_Options = new GameOptions
        {
            ProfileFolder = m_Profile.Folder,
            WorldFolder = WorldFolder,
            ServerAddress = m_Launch.Server ?? m_Server!.Address,
            IsVisiting = m_Server == null,
            Fingerprint = m_Launch.Fingerprint,
            IsDebug = m_Launch.IsDebug,
            SystemLanguage = m_SystemLanguage,
            Audio = m_Audio,
        };
        if (!asks || m_Server == null || !HasPlayed) return;
        if (LocalPhone.FindDeviceId(m_Profile.Folder, WorldFolder) is { } deviceId && !m_Server.KnowsDevice(deviceId))
        {
            var world = Path.Combine(WorldFolder, WorldFileName);
            Question = new StartupNotice("WorldRestored", world, $"The world in {world} has no account for this device, though it had one.")
            {
                OffersFreshStart = true,
            };
        }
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

    private static bool IsFull(string folder)
    {
        try
        {
            return new DriveInfo(Path.GetFullPath(folder)).AvailableFreeSpace < LeastRoom;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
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
        catch (SqliteException exception) when (exception.SqliteErrorCode == SqliteFull
            || (exception.SqliteErrorCode == SqliteIoError && IsFull(folder)))
        {
            // A full disk is no damage: the world is as good as it was, and wants room, not a backup.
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
