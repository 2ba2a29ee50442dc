using System.Net;
using System.Security.Authentication;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Server.Kestrel.Https;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Torvane.Server;

/// <summary>The game's server, running inside the calling process until it is disposed. It writes nothing to the console.</summary>
public sealed class GameServer : IDisposable
{
    private static readonly TimeSpan ShutdownTimeout = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan HandshakeTimeout = TimeSpan.FromSeconds(10);

    private readonly WebApplication m_Web;
    private bool m_Disposed;

    private GameServer(GameServerOptions options)
    {
        RequireOwnSecrets(options);
        WorldFolder.Prepare(options);
        Options = options;
        Certificate = CertificateOf(options);
        Store = new Store(options, GameTables.Shipped);
        var logins = new LiveLogins(options.Chat.LinkClock);
        Backend = new Backend(Store, logins, options);
        Messenger = new Messenger(Store, logins, options.Clock);
        Chat = new ChatServer(Messenger, options);
        Backend.AfterTurn = Chat.LetComputersSpeak;
        Backstage = new Backstage(Store);
        m_Web = BuildWebApplication();
    }

    public GameServerOptions Options { get; }

    /// <summary>The base address for the game; it ends with a slash.</summary>
    public Uri Address => new(m_Web.Urls.First());

    /// <summary>The fingerprint of the certificate that the server shows, if it speaks TLS.</summary>
    public string? Fingerprint => Certificate?.Fingerprint;

    public Messenger Messenger { get; }
    public ChatServer Chat { get; }
    public Backstage Backstage { get; }

    internal Store Store { get; }
    internal Backend Backend { get; }
    internal ServerCertificate? Certificate { get; }

    /// <summary>Returns once the server is listening.</summary>
    public static GameServer Start(GameServerOptions options)
    {
        var server = new GameServer(options);
        try
        {
            server.Store.Transact(ComputerRoster.SeedOnce);
            server.Chat.Start();
            server.Backend.ChatPort = server.Chat.Ports.Login;
            WaitFor(() => server.m_Web.StartAsync());
            return server;
        }
        catch
        {
            server.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Whether a world that is not open has an account for the device, found without changing a byte of it; null where only opening
    /// the world can tell.
    /// </summary>
    public static bool? KnowsDeviceUnopened(string dataFolder, string deviceId) => WorldFile.KnowsDevice(dataFolder, Credentials.Hash(deviceId));

    /// <summary>Whether any account of this world belongs to the device.</summary>
    public bool KnowsDevice(string deviceId) =>
        Store.Transact(world => world.Players.FindByDevice(Credentials.Hash(deviceId)) != null);

    /// <summary>Lets the requests under way finish, and closes the database.</summary>
    public void Dispose()
    {
        if (m_Disposed) return;
        m_Disposed = true;

        Chat.Dispose();
        WaitFor(async () =>
        {
            using var timeout = new CancellationTokenSource(ShutdownTimeout);
            await m_Web.StopAsync(timeout.Token);
            await m_Web.DisposeAsync();
        });
        Backend.Dispose();
        Store.Dispose();
        Certificate?.Certificate.Dispose();
    }

    /// <summary>
    /// The secrets that ship with the source keep nobody out. They serve a world on loopback, which only this machine reaches.
    /// </summary>
    private static void RequireOwnSecrets(GameServerOptions options)
    {
        if (IPAddress.IsLoopback(options.Listen) || !options.Shared.IsBuiltIn) return;

        throw new ServerSettingsException(
            $"Listening on {options.Listen}, the server needs secrets of its own, but {SharedSettings.SigningKeyVariable} or " +
            $"{SharedSettings.LoginPasswordVariable} is unset or the one that comes with the game, which anybody who has read its source " +
            $"knows. Choose a signing key of 16 letters and digits and a login password, set both before the server starts (for example " +
            $"{SharedSettings.SigningKeyVariable}=... {SharedSettings.LoginPasswordVariable}=... dotnet run ...), set the same on every " +
            "machine whose game plays in this world, and give them to your friends in private.");
    }

    private static ServerCertificate? CertificateOf(GameServerOptions options)
    {
        if (!options.UsesTls) return null;
        if (options.CertificateFile is { } file)
        {
            WorldFolder.RequirePrivateKey(options.CertificateKeyFile ?? file);
            return ServerCertificate.Load(file, options.CertificateKeyFile);
        }
        return ServerCertificate.LoadOrMake(options.DataFolder, options.Listen, options.Clock);
    }

    // On the thread pool, so that a caller's synchronisation context cannot deadlock the wait.
    private static void WaitFor(Func<Task> work) => Task.Run(work).GetAwaiter().GetResult();

    private WebApplication BuildWebApplication()
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        var watch = new HandshakeWatch(Options.Clock, Options.OnHandshakeFailed);
        if (Certificate != null) builder.Logging.SetMinimumLevel(LogLevel.Debug).AddProvider(watch);
        builder.Services.AddRoutingCore().AddSingleton<IHostLifetime, EmbeddedLifetime>();
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = Endpoints.MaxBodyBytes;
            kestrel.Listen(new IPEndPoint(Options.Listen, Options.Port), listen =>
            {
                if (Certificate == null) return;
                listen.Use(watch.Before);
                listen.UseHttps(new HttpsConnectionAdapterOptions
                {
                    ServerCertificate = Certificate.Certificate,
                    ServerCertificateChain = Certificate.Chain,
                    SslProtocols = SslProtocols.Tls12 | SslProtocols.Tls13,
                    HandshakeTimeout = HandshakeTimeout,
                });
                listen.Use(HandshakeWatch.After);
            });
        });

        var web = builder.Build();
        Endpoints.Map(web, this);
        return web;
    }

    /// <summary>Leaves the process's signals to the program that embeds the server.</summary>
    private sealed class EmbeddedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
