using System.Net;

namespace Torvane.Server;

/// <summary>The chat server's ports; 0 takes a free one. A client finds its way back after a restart only if they stay the same.</summary>
/// <param name="Login">TCP; the backend's login reply names it.</param>
/// <param name="Base">TCP; the login stage names it.</param>
/// <param name="BaseUdp">The base stage over KCP.</param>
public readonly record struct ChatPorts(int Login, int Base, int BaseUdp)
{
    /// <summary>The two ports that follow the backend's, or free ones when that is a free one too or none follow.</summary>
    public static ChatPorts After(int backendPort) =>
        backendPort is 0 or > IPEndPoint.MaxPort - 2 ? default : new(backendPort + 1, backendPort + 2, backendPort + 2);
}

/// <summary>How the chat server is started.</summary>
public sealed record ChatOptions
{
    public ChatPorts Ports { get; init; }

    /// <summary>Offers the base stage over KCP as well, which clients then prefer.</summary>
    public bool Kcp { get; init; }

    /// <summary>Times out silent links. It is not the game's clock, which a test may move on by days while a link stays sound.</summary>
    public TimeProvider LinkClock { get; init; } = TimeProvider.System;

    /// <summary>How many links one address may hold at once: enough for a house or a club that plays together.</summary>
    public int MaxLinksPerAddress { get; init; } = 32;

    /// <summary>Told of the connections refused or closed before they spoke, a line a second at most. Called on the server's threads.</summary>
    public Action<string>? OnRefused { get; init; }

    /// <summary>Told why a link was cut off. Called on the server's threads.</summary>
    public Action<IPEndPoint, string>? OnLinkDropped { get; init; }
}
