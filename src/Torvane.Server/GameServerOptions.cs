using System.Net;

namespace Torvane.Server;

/// <summary>How a server is started.</summary>
public sealed record GameServerOptions
{
    /// <summary>Where the database is kept; created when missing.</summary>
    public required string DataFolder { get; init; }

    public IPAddress Listen { get; init; } = IPAddress.Loopback;

    /// <summary>0 takes a free port.</summary>
    public int Port { get; init; }

    /// <summary>Whether the server speaks TLS on loopback too. Listening on any other address, it always does.</summary>
    public bool TlsOnLoopback { get; init; }

    /// <summary>
    /// The owner's own certificate in PEM, followed by any that vouch for it. Without one, the server makes its own in the data folder.
    /// </summary>
    public string? CertificateFile { get; init; }

    /// <summary>The key of that certificate in PEM, when the certificate's file does not hold it.</summary>
    public string? CertificateKeyFile { get; init; }

    public bool UsesTls => TlsOnLoopback || !IPAddress.IsLoopback(Listen);

    public ChatOptions Chat { get; init; } = new();

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Makes every draw repeatable. Tokens stay random.</summary>
    public int? Seed { get; init; }

    /// <summary>Allows the cheat actions.</summary>
    public bool Debug { get; init; }

    /// <summary>Whether computer players rob people now and then.</summary>
    public bool Robberies { get; init; } = true;

    /// <summary>How often a game is told to poll. Short, since that is the only feed of quest progress and friend requests.</summary>
    public int PollSeconds { get; init; } = 30;

    public SharedSettings Shared { get; init; } = SharedSettings.Default;

    /// <summary>Told of an action that failed through the server's own fault. Called on the server's threads.</summary>
    public Action<Exception>? OnFault { get; init; }

    /// <summary>Told what the server did of its own accord about its files and its disk. Called on the server's threads.</summary>
    public Action<string>? OnNotice { get; init; }

    /// <summary>Told why a connection closed before TLS was agreed, once a minute at most for each address.</summary>
    public Action<string>? OnHandshakeFailed { get; init; }
}
