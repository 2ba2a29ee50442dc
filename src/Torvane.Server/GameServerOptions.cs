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
}
