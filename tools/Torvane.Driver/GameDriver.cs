using Microsoft.Extensions.Time.Testing;
using Torvane.Server;

namespace Torvane.Driver;

/// <summary>
/// Plays the real game against the real server, without a window and on a clock of its own. Any error that is logged fails the step
/// in which it was. After each call, <c>GameEntry</c> and <c>Stage.Current</c> mean this driver's game.
/// </summary>
public sealed partial class GameDriver : IDisposable
{
    private readonly DrivenWorld m_World;
    private readonly LeadingClock m_DeviceClock;
    private GameHost? m_Running;

    private GameDriver(DrivenWorld world, DriverOptions options)
    {
        m_World = world;
        Options = options;
        m_DeviceClock = new LeadingClock(world.Clock, options.ClockLead);
        ProfileFolder = world.NewProfileFolder();
        world.Players.Add(this);
    }

    public DriverOptions Options { get; }

    public string ProfileFolder { get; }

    public FakeTimeProvider Clock => m_World.Clock;

    /// <summary>It outlives the game's restarts. Its <c>Backstage</c> arranges and inspects the world.</summary>
    public GameServer Server => m_World.Server;

    /// <summary>The id of this device's guest account, which is made now if there is none yet.</summary>
    public int PlayerId
    {
        get
        {
            Enter();
            return Server.Backstage.AccountOf(GameEntry.Services.Phone.DeviceId, $"{Options.Language}");
        }
    }

    public Stage Stage => Enter().Stage;

    public GameHost Host => Enter();

    /// <summary>The latest lines of the log, each as "Level: message".</summary>
    public IReadOnlyList<string> LogLines => m_World.Errors.Lines;

    /// <summary>Launches the game on a new profile. No frame has run yet, so the server can still be arranged.</summary>
    public static GameDriver Start(DriverOptions? options = null)
    {
        options ??= new DriverOptions();
        return Join(new DrivenWorld(options), options);
    }

    /// <summary>Launches another game on the same server and clock. From now on, every frame runs for both.</summary>
    public GameDriver AddPlayer(DriverOptions? options = null) =>
        Join(m_World, options ?? Options with { Seed = Options.Seed + m_World.Players.Count });

    /// <summary>Closes the game as its window's close button does.</summary>
    public void Quit()
    {
        var closing = m_Running;
        m_Running = null;
        closing?.Dispose();
    }

    /// <summary>Closes the game if it runs, lets the time <paramref name="away"/> pass, and launches it on the same profile.</summary>
    public void Restart(TimeSpan away = default)
    {
        Quit();
        Clock.Advance(away);
        Launch();
    }

    /// <summary>Builds a template over everything else, outside the game's forms.</summary>
    public Node Spawn(string template)
    {
        var root = Host.Options.Assets.Templates.Get(template).Instantiate(Stage.UiRoot);
        root.GetOrAdd<Canvas>().SortingOrder = int.MaxValue;
        return root;
    }

    /// <summary>Every request fails until <see cref="RestartServer"/>.</summary>
    public void StopServer()
    {
        ExpectChatOutage();
        m_World.Server.Dispose();
    }

    public void RestartServer()
    {
        StopServer();
        m_World.RestartServer();
    }

    /// <summary>From now on, errors that contain this text do not fail the run.</summary>
    public void ExpectError(string fragment) => m_World.Errors.Expect(fragment);

    public void Dispose()
    {
        if (!m_World.Players.Remove(this)) return;
        Quit();
        if (m_World.Players.Count == 0) m_World.Dispose();
        m_World.Errors.ThrowIfAny();
    }

    private static GameDriver Join(DrivenWorld world, DriverOptions options)
    {
        var game = new GameDriver(world, options);
        try
        {
            game.PrepareDevice();
            game.Launch();
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    private void Launch() => m_Running = new GameHost(Options.Adjust(new GameOptions
    {
        ProfileFolder = ProfileFolder,
        ServerAddress = m_World.Address,
        IsDebug = Options.IsDebug,
        ChecksThreads = Options.ChecksThreads,
        Shared = SharedSettings.Default,
        Clock = m_DeviceClock,
        Seed = Options.Seed,
        SystemLanguage = Options.Language,
        Log = m_World.Errors.Write,
    }));

    private GameHost Enter()
    {
        var host = m_Running ?? throw new DriverException("The game has been closed.");
        host.Stage.Enter();
        return host;
    }
}
