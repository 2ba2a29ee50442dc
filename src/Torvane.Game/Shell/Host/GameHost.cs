using System.Net;
using Torvane.Services;

namespace Torvane;

/// <summary>One running game, from its boot scene on. The window and the headless driver both step it frame by frame.</summary>
public sealed class GameHost : IDisposable
{
    public const string SettingsFileName = "settings.json";

    private static readonly TimeSpan LastRequestsPatience = TimeSpan.FromSeconds(2);

    private readonly HttpClient m_Http;
    private readonly FrameworkServices m_Framework;
    private bool m_IsDisposed;

    /// <summary>Builds the boot scene and enters its stage. The first phase starts in the first frame.</summary>
    public GameHost(GameOptions options)
    {
        Options = options;
        Stage = new Stage(options.Clock, options.Assets.Pictures, options.Assets.Fonts, options.Log, options.Seed)
        {
            ChecksThreads = options.ChecksThreads,
        };
        OwnerOnly.CreateFolder(options.ProfileFolder);
        var settings = new SettingsStore(SettingsPathOf(options.ProfileFolder, options.IsVisiting ? options.ServerAddress : null));
        var hasVisited = SettingComponent.PlayersIn(settings).Any();
        var trust = new ServerTrust(options.ProfileFolder, options.ServerAddress, options.Fingerprint, hasVisited);
        var scheme = new SchemeCheck(options.ServerAddress);
        m_Http = CreateHttpClient(options, trust, scheme);
        m_Framework = new FrameworkServices(new FrameworkSetup(
            settings,
            m_Http,
            options.Shared.SigningKey,
            options.Audio ?? new SilentAudioOutput(options.Clock),
            XmlLocalizationHelper.ParseDictionary,
            options.SystemLanguage));
        options.Assets.Serve(m_Framework.Resource, audible: options.Audio != null);
        if (options.Audio != null) _ = options.Assets.Scores.WarmUp();

        var standIns = OutsideServices.Local(
            options.ProfileFolder, new StandInPresenter(), new StandInLink(), options.Clock, options.Shared, options.WorldFolder);
        BootScene.Build(m_Framework, options, options.ChooseServices(standIns), trust, scheme);
        if (PlatformUtils.FindCountry() is { } country) m_Http.DefaultRequestHeaders.Add(CountryHeader.Name, country);
    }

    public GameOptions Options { get; }

    public Stage Stage { get; }

    /// <summary>Whether the game wants to end, or to be disposed of and made anew.</summary>
    public ExitRequest ExitRequest => m_Framework.Base.ExitRequest;

    /// <summary>Runs one frame.</summary>
    public void Step(float seconds = Time.FrameLength) => Stage.Step(seconds);

    /// <summary>
    /// Blocks until no request or download is in flight; their results arrive with the next frame. False if time ran out.
    /// </summary>
    public bool WaitUntilIdle(TimeSpan limit) => m_Framework.Background.WaitUntilIdle(limit);

    /// <summary>Reports that the game went to the background or came back. Going there, it may never return, so it saves.</summary>
    public void SetFocus(bool hasFocus)
    {
        Stage.Enter();
        Stage.SetFocus(hasFocus);
        m_Framework.Sound.SetPaused(!hasFocus);
        if (!hasFocus) m_Framework.Setting.Flush();
    }

    /// <summary>
    /// Ends the game as closing its window does: focus is lost, the last requests go out and the settings reach the disk.
    /// </summary>
    public void Dispose()
    {
        if (m_IsDisposed) return;
        m_IsDisposed = true;
        SetFocus(false);
        m_Framework.Shutdown();
        WaitUntilIdle(LastRequestsPatience);
        Stage.Dispose();
        m_Framework.Setting.Flush();
        m_Http.Dispose();
    }

    /// <summary>
    /// The settings hold a copy of the lot and the mileage under the player's id, and every world hands out the same ids, so
    /// each world has a file of its own.
    /// </summary>
    /// <param name="visited">The server of somebody else's world, or null for the profile's own.</param>
    public static string SettingsPathOf(string profileFolder, Uri? visited) => Path.Combine(profileFolder,
        visited != null ? $"settings-{Uri.EscapeDataString(visited.Authority)}.json" : SettingsFileName);

    /// <summary>
    /// Asks for HTTP/2 where the server offers it, which it does over TLS: the requests under way then share one connection and its one
    /// handshake, where HTTP/1.1 opens a connection, and makes a handshake, for each request that finds the others busy. Plain HTTP, and a
    /// server that offers no more, carry HTTP/1.1 as before.
    /// </summary>
    public static HttpClient SpeakAsTheGame(HttpClient http)
    {
        http.DefaultRequestVersion = HttpVersion.Version20;
        http.DefaultVersionPolicy = HttpVersionPolicy.RequestVersionOrLower;
        return http;
    }

    private static HttpClient CreateHttpClient(GameOptions options, ServerTrust trust, SchemeCheck scheme)
    {
        var handler = options.HttpHandler ?? scheme.Watch(trust.CreateHandler());
        return SpeakAsTheGame(new HttpClient(handler, disposeHandler: options.HttpHandler == null) { Timeout = Timeout.InfiniteTimeSpan });
    }
}
