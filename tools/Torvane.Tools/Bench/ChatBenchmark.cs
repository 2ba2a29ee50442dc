/*
 * Starts a game server in this process on a temporary folder, connects 201 clients to it and times
 * 500 world lines. Run owns the server and the folder; Measure logs everybody in, then pumps only
 * 200 of the sessions, which take turns at sending. The clients share one thread: PumpUntilAllHave
 * processes session after session until each CallCounter has reached the expected count, so every
 * time reported includes that pumping as well as the server's work.
 */
using System.Diagnostics;
using System.Net;
using Torvane.Server;
using Velmar;

namespace Torvane.Tools;

/// <summary>How long a world line takes to reach the last of 200 clients, while one more client has stopped reading.</summary>
internal sealed class ChatBenchmark : IBenchmark
{
    private const int Clients = 200;
    private const int Lines = 500;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    public Task Run(BenchReport report)
    {
        var folder = Directory.CreateTempSubdirectory("torvane-bench");
        try
        {
            // Disposed on leaving the try block, and so before the finally block deletes the
            // folder it keeps its data in.
            using var server = GameServer.Start(new GameServerOptions
            {
                DataFolder = folder.FullName,
                // All the clients come from this machine.
                Chat = new ChatOptions { MaxLinksPerAddress = 2 * Clients },
            });
            report.AddTimes($"chat line to {Clients} clients", Measure(server));
            return Task.CompletedTask;
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static List<double> Measure(GameServer server)
    {
        var everybody = Enumerable.Range(0, Clients + 1).Select(number => Connect(server, number)).ToList();
        PumpUntilAllHave(everybody, calls: 1);

        // The last of the 201 sessions is left out, so nothing processes it from here until it is
        // destroyed: it is the client that has stopped reading.
        var readers = everybody[..Clients];
        var line = JsonHelper.ToJson(new { m = "chat_to_world", p = new { t = new string('x', Messenger.MaxTextLength) } });
        var times = new List<double>();
        for (var sent = 1; sent <= Lines; sent++)
        {
            var start = Stopwatch.GetTimestamp();
            ((CallCounter)readers[sent % Clients].player()!).baseEntityCall!.send_json(line);
            // The wait after connecting accounts for one call, so a reader needs 2 after the first
            // line and 501 after the last.
            PumpUntilAllHave(readers, calls: 1 + sent);
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        everybody.ForEach(session => session.destroy());
        return times;
    }

    private static VelmarApp Connect(GameServer server, int number)
    {
        var id = server.Backstage.AccountOf($"chatter-{number}");
        server.Backstage.Edit(id, player => player.LastLogin = LoginOrigin.Of(IPAddress.Loopback, $"{IPAddress.Loopback}"));

        var context = new VelmarContext(TimeProvider.System, (_, _) => { }) { log = { debugLevel = DEBUGLEVEL.NOLOG } };
        context.entityClasses[AvatarBase.TypeName] = () => new CallCounter();
        var session = new VelmarApp(context, new VelmarArgs { port = server.Chat.Ports.Login });
        session.login($"{id}", $"{id}", []);
        return session;
    }

    private static void PumpUntilAllHave(List<VelmarApp> sessions, int calls)
    {
        var waited = Stopwatch.StartNew();
        // While a session has no player yet, the comparison is with null and therefore false,
        // which keeps the loop pumping it.
        while (!sessions.All(session => (session.player() as CallCounter)?.Calls >= calls))
        {
            if (waited.Elapsed > Patience) throw new TimeoutException("A chat line did not reach everybody.");

            sessions.ForEach(session => session.process());
            Thread.Yield();
        }
    }

    private sealed class CallCounter : AvatarBase
    {
        public int Calls { get; private set; }

        public override void on_sent_json(string text) => Calls++;
    }
}
