/*
 * Starts a game server in a temporary folder and keeps the clients, the fake clocks and the
 * reports that a test looks at. NewPlayer creates a player who may log in, Dial begins a login and
 * Join completes it. Until drives the clients and must be used for waiting, because they do
 * nothing between its calls.
 */
using System.Collections.Concurrent;
using System.Net;
using Microsoft.Extensions.Time.Testing;

namespace Torvane.Server.Tests.Chat;

/// <summary>A server on clocks that stand still, and the chat clients that a test connects to it.</summary>
internal sealed class ChatWorld : IDisposable
{
    public const long Now = 1_800_000_000;

    private readonly DirectoryInfo m_Folder = Directory.CreateTempSubdirectory("torvane-chat");
    private readonly ConcurrentQueue<Exception> m_Faults = new();
    private readonly List<ChatUser> m_Users = [];

    /// <summary>
    /// The property initializers have run before this body, so the clocks and queues that the
    /// options refer to already exist.
    /// </summary>
    public ChatWorld(bool kcp = false, int maxLinksPerAddress = 32) => Server = GameServer.Start(new GameServerOptions
    {
        DataFolder = m_Folder.FullName,
        Clock = Clock,
        OnFault = m_Faults.Enqueue,
        Chat = new ChatOptions
        {
            Kcp = kcp,
            LinkClock = LinkClock,
            MaxLinksPerAddress = maxLinksPerAddress,
            OnLinkDropped = (_, reason) => Dropped.Enqueue(reason),
            OnRefused = Refused.Enqueue,
        },
    });

    public GameServer Server { get; }
    public FakeTimeProvider Clock { get; } = new(DateTimeOffset.FromUnixTimeSeconds(Now));
    public FakeTimeProvider LinkClock { get; } = new();
    public ConcurrentQueue<string> Dropped { get; } = new();
    public ConcurrentQueue<string> Refused { get; } = new();

    /// <summary>A player whose last backend login came from the given address.</summary>
    public int NewPlayer(string address = "127.0.0.1")
    {
        // A fresh GUID as the device gives each call an account of its own.
        var id = Server.Backstage.AccountOf(Guid.NewGuid().ToString());
        Server.Backstage.Edit(id, player => player.LastLogin = LoginOrigin.Of(IPAddress.Parse(address), "localhost"));
        return id;
    }

    public ChatUser Dial(int playerId, bool encrypted = false)
    {
        m_Users.Add(new ChatUser(playerId, Server.Chat.Ports.Login, encrypted));
        return m_Users[^1];
    }

    /// <summary>A client that is logged in and has the world's history.</summary>
    public ChatUser Join(int? playerId = null, bool encrypted = false)
    {
        var user = Dial(playerId ?? NewPlayer(), encrypted);
        Until(() => user.History is not null);
        return user;
    }

    public void Until(Func<bool> condition)
    {
        // Pumps first and then checks, so the condition sees what has just arrived. The limit is
        // 20 seconds of real time, whatever the fake clocks say.
        var reached = SpinWait.SpinUntil(
            () =>
            {
                m_Users.ForEach(user => user.Pump());
                return condition();
            },
            TimeSpan.FromSeconds(20));
        Assert.True(reached, string.Join('\n', m_Users.SelectMany(user => user.Errors).Concat(Dropped)));
    }

    public void Dispose()
    {
        // Clients go first, then the server, and the folder only when the server has let go of it.
        // Faults are checked last, so those from the shutdown count too.
        m_Users.ForEach(user => user.Session.destroy());
        Server.Dispose();
        m_Folder.Delete(recursive: true);
        Assert.Empty(m_Faults);
    }
}
