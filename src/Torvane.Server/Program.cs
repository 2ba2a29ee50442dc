/*
 * Turns the command line into a GameServerOptions and runs one game server until it is told to
 * stop. Main declares the options and hands them to the parser, which calls Serve only when
 * parsing succeeds. Serve starts the server, prints where it can be reached and waits for the
 * cancellation token. The number that Serve returns becomes the exit code: 0 after a requested
 * stop, 1 when a listed failure ends the run.
 */
using System.CommandLine;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using Microsoft.Data.Sqlite;

namespace Torvane.Server;

/// <summary>The server as a program of its own, so that friends can share a world.</summary>
internal static class Program
{
    private static Task<int> Main(string[] args)
    {
        var data = new Option<string>("--data") { Description = "The folder that holds the world.", Required = true };
        // The ushort type makes the parser refuse anything outside 0 to 65535. The chat ports are
        // derived from this same value further down, so they have no options of their own.
        var port = new Option<ushort>("--port") { Description = "The HTTP port, followed by two for chat; 0 for any.", Required = true };
        var listen = new Option<IPAddress>("--listen")
        {
            Description = "The address to listen on; 0.0.0.0 for every network. Off loopback the server speaks only TLS.",
            DefaultValueFactory = _ => IPAddress.Loopback,
            CustomParser = result =>
            {
                // Only literal addresses pass, so a host name such as localhost is an error. The
                // error makes the parse fail, which keeps the action from running with the null
                // address returned below.
                if (!IPAddress.TryParse(result.Tokens[0].Value, out var address)) result.AddError("--listen needs an IP address.");
                return address;
            },
        };
        var debug = new Option<bool>("--debug") { Description = "Allow the cheat actions." };
        var kcp = new Option<bool>("--kcp") { Description = "Carry the chat over KCP (UDP) after its login." };
        var certificate = new Option<string?>("--certificate")
        {
            HelpName = "PEM",
            Description = "Your own certificate for TLS, followed by those that vouch for it; by default the server makes one.",
        };
        var certificateKey = new Option<string?>("--certificate-key")
        {
            HelpName = "PEM", Description = "The key of --certificate, if its file does not hold it.",
        };

        var command = new RootCommand("The Torvane game server.") { data, port, listen, debug, kcp, certificate, certificateKey };
        // Dropped chat links, refusals and failed handshakes go to standard output, while faults
        // and notices go to standard error, so the two can be redirected apart.
        command.SetAction((given, stopping) => Serve(
            new GameServerOptions
            {
                DataFolder = given.GetRequiredValue(data),
                Port = given.GetValue(port),
                Listen = given.GetRequiredValue(listen),
                Debug = given.GetValue(debug),
                CertificateFile = given.GetValue(certificate),
                CertificateKeyFile = given.GetValue(certificateKey),
                Chat = new ChatOptions
                {
                    Ports = ChatPorts.After(given.GetValue(port)),
                    Kcp = given.GetValue(kcp),
                    OnLinkDropped = (client, reason) => Console.WriteLine($"Chat link of {client} dropped: {reason}"),
                    OnRefused = Console.WriteLine,
                },
                Shared = SharedSettings.FromEnvironment(),
                OnFault = Console.Error.WriteLine,
                OnNotice = Console.Error.WriteLine,
                OnHandshakeFailed = Console.WriteLine,
            },
            stopping));
        // On Ctrl+C or SIGTERM the token is cancelled and Serve has ten seconds to dispose of the
        // server; after that the process ends without waiting for it.
        return command.Parse(args).InvokeAsync(new InvocationConfiguration { ProcessTerminationTimeout = TimeSpan.FromSeconds(10) });
    }

    /// <summary>Serves until Ctrl+C or SIGTERM cancels the token.</summary>
    private static async Task<int> Serve(GameServerOptions options, CancellationToken stopping)
    {
        try
        {
            // Before the first handshake, and in the server's own process: the setting holds for all of its TLS.
            if (options.UsesTls && KeyExchange.TakeOwnGroups() is { } kept) Console.Error.WriteLine(kept);
            // Disposal is tied to this scope, so the server is shut down on every way out of the
            // block, the normal return included.
            using var server = GameServer.Start(options);
            var fingerprint = server.Fingerprint is { } known ? $" (certificate SHA-256 {known})" : "";
            Console.WriteLine($"Torvane server ready at {server.Address}{fingerprint}");
            // Suppressing the exception lets a cancelled delay end like a finished one, so that
            // the return of 0 is reached instead of a TaskCanceledException leaving the method.
            await Task.Delay(Timeout.Infinite, stopping).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            return 0;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or SocketException or SqliteException
            or InvalidDataException or DataTableException or CryptographicException or ServerSettingsException)
        {
            // The kinds in the filter end as one line without a stack trace; an exception of
            // another type is not caught here.
            Console.Error.WriteLine($"The server cannot start: {error.Message}");
            return 1;
        }
    }
}
