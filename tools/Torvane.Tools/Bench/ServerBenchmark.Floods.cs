using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text.Json.Nodes;
using Velmar;

namespace Torvane.Tools;

/// <summary>
/// What a member who knows the shared secrets, or a stranger who knows nothing, can throw at the server program, each on a copy of the
/// world of 10,000 accounts while its fifty players play on at 1,000 requests a second: the server's memory before and after, and the
/// players' times and errors beside the same load without a flood, in one run. After each flood every player logs in again, one of
/// them on a clock a day behind.
/// </summary>
internal sealed partial class ServerBenchmark
{
    private const int HonestRate = 1_000;

    /// <summary>Enough to go far past every cap that the memory of signed requests had, in entries.</summary>
    private const int MemoryFloodRequests = 51_200;

    private const int LoginFloodRequests = 125_000;
    private const int ChatFloodLinks = 4_096;
    private const int RaceSessions = 22_000;
    private const int RaceThreads = 8;
    private const int HonestChatters = 20;

    private static readonly TimeSpan ChatPatience = TimeSpan.FromSeconds(10);

    private static readonly (string Name, Func<Flood, Task> Run)[] Floods =
    [
        ("memory flood", MemoryFlood),
        ("login flood", LoginFlood),
        ("chat flood", ChatFlood),
        ("sweep race", SweepRace),
    ];

    private static async Task MeasureFloods(BenchReport report, string world)
    {
        foreach (var (name, run) in Floods)
        {
            var folder = Directory.CreateTempSubdirectory("torvane-flood-");
            try
            {
                foreach (var file in Directory.EnumerateFiles(world)) File.Copy(file, Path.Combine(folder.FullName, Path.GetFileName(file)));
                await MeasureFlood(report, folder.FullName, name, run);
            }
            finally
            {
                folder.Delete(recursive: true);
            }
        }
    }

    private static async Task MeasureFlood(BenchReport report, string folder, string name, Func<Flood, Task> run)
    {
        using var server = ServerProcess.Start(folder);
        using var http = Transport.Http.CreateClient(server);
        var sessions = await Task.WhenAll(Enumerable.Range(0, Players).Select(number => LogIn(http, number)));
        await Drive(http, sessions, Mix, WarmUp);
        var row = $"server, http, 10000 accounts, {name}";

        var calm = await Offer(http, sessions, Mix, HonestRate, Duration, tolerate: true);
        report.AddTimes($"{row}, no flood, players at {HonestRate} a second", calm.Times);
        report.Add($"{row}, no flood, players' errors", calm.Errors);

        var (before, linesBefore) = (server.ResidentBytes, server.Lines);
        var flood = new Flood(http, sessions);
        var flooding = Task.Run(() => run(flood));
        var times = new List<double>();
        var errors = 0;
        do
        {
            var during = await Offer(http, sessions, Mix, HonestRate, Duration, tolerate: true);
            (errors, times) = (errors + during.Errors, [.. times, .. during.Times]);
        }
        while (!flooding.IsCompleted);
        await flooding;

        report.AddTimes($"{row}, during it, players at {HonestRate} a second", times);
        report.Add($"{row}, during it, players' errors", errors + flood.HonestErrors);
        foreach (var (what, value) in flood.Figures) report.Add($"{row}, {what}", value);
        report.AddMemory($"{row}, server's resident memory before", before);
        report.AddMemory($"{row}, server's resident memory after", server.ResidentBytes);
        report.Add($"{row}, server's log lines during it", server.Lines - linesBefore);
        report.Add($"{row}, players' logins after it, errors", await LogInAgain(http));
    }

    /// <summary>Every player logs in once more, the last of them on a device whose clock is a day behind.</summary>
    private static async Task<int> LogInAgain(HttpClient http)
    {
        var codes = await Task.WhenAll(Enumerable.Range(0, Players).Select(number => Code(http, "login", LoginFields(number, ServerProcess.Secrets.LoginPassword),
            number == Players - 1 ? NextStamp().AddDays(-1) : null)));
        return codes.Count(code => code != 0);
    }

    /// <summary>Signed requests under made-up tokens, half of them to an action whose name is 8,000 letters long.</summary>
    private static async Task MemoryFlood(Flood flood)
    {
        var action = new string('a', 8_000);
        var made = 0;
        var codes = new ConcurrentDictionary<int, int>();
        await Parallel.ForAsync(0, MemoryFloodRequests, new ParallelOptions { MaxDegreeOfParallelism = 64 }, async (request, _) =>
        {
            var fields = new Dictionary<string, string> { ["id"] = $"{request % 10_000 + 1}", ["t"] = $"made-up-{request}" };
            var code = await Code(flood.Http, request % 2 == 0 ? action : "test_req", fields);
            codes.AddOrUpdate(code, 1, (_, count) => count + 1);
            Interlocked.Increment(ref made);
        });
        flood.Figures.Add(("flood, requests", $"{made}"));
        flood.Figures.Add(("flood, answers", Describe(codes)));
    }

    /// <summary>Logins with a wrong password, stamped 47 hours ahead, each from a device of its own.</summary>
    private static async Task LoginFlood(Flood flood)
    {
        var ahead = TimeProvider.System.GetUtcNow().AddHours(47);
        var codes = new ConcurrentDictionary<int, int>();
        var clock = Stopwatch.StartNew();
        await Parallel.ForAsync(0, LoginFloodRequests, new ParallelOptions { MaxDegreeOfParallelism = 64 }, async (request, _) =>
        {
            var code = await Code(flood.Http, "login", LoginFields(1_000_000 + request, "a guess"), ahead.AddMilliseconds(request));
            codes.AddOrUpdate(code, 1, (_, count) => count + 1);
        });
        flood.Figures.Add(("flood, logins", $"{LoginFloodRequests} in {clock.Elapsed.TotalSeconds:0.0} s"));
        flood.Figures.Add(("flood, answers", Describe(codes)));
    }

    /// <summary>
    /// Connections to the chat's login port from one address of this machine that say nothing, held for 15 seconds, while twenty of the
    /// players log in to the chat from another.
    /// </summary>
    private static async Task ChatFlood(Flood flood)
    {
        var port = flood.ChatPort;
        var idle = new List<Socket>();
        var refused = 0;
        try
        {
            for (var link = 0; link < ChatFloodLinks; link++)
            {
                var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
                socket.Bind(new IPEndPoint(IPAddress.Parse("127.0.0.2"), 0));
                try
                {
                    await socket.ConnectAsync(IPAddress.Loopback, port);
                    idle.Add(socket);
                }
                catch (SocketException)
                {
                    socket.Dispose();
                    refused++;
                }
            }
            await Task.Delay(TimeSpan.FromSeconds(1));
            flood.Figures.Add(("flood, links held open after a second", $"{idle.Count(IsOpen)} of {ChatFloodLinks}"));

            var chatters = await Task.Run(() => ChatLogins(flood));
            flood.HonestErrors += chatters.Count(time => time == null);
            flood.Figures.Add(("players' chat logins during it, p99",
                chatters.All(time => time != null) ? $"{BenchReport.Percentile([.. chatters.Select(time => time!.Value)], 0.99):0.#} ms" : "not all in"));
            flood.Figures.Add(("players' chat logins during it, errors", $"{chatters.Count(time => time == null)} of {HonestChatters}"));
            await Task.Delay(TimeSpan.FromSeconds(14));
            flood.Figures.Add(("flood, links held open after 15 s", $"{idle.Count(IsOpen)} of {ChatFloodLinks}"));
        }
        finally
        {
            idle.ForEach(socket => socket.Dispose());
        }
    }

    /// <summary>How long each of the first players takes to log in to the chat and get their entity; none for one who did not.</summary>
    private static List<double?> ChatLogins(Flood flood)
    {
        var clock = Stopwatch.StartNew();
        var sessions = flood.Sessions.Take(HonestChatters).Select(session =>
        {
            var id = session.Split('&')[0]["id=".Length..];
            var context = new VelmarContext(TimeProvider.System, (_, _) => { }) { log = { debugLevel = DEBUGLEVEL.NOLOG } };
            context.entityClasses[AvatarBase.TypeName] = () => new Chatter();
            var app = new VelmarApp(context, new VelmarArgs { port = flood.ChatPort });
            app.login(id, id, []);
            return app;
        }).ToList();
        var times = new double?[sessions.Count];
        while (clock.Elapsed < ChatPatience && times.Any(time => time == null))
        {
            foreach (var (number, session) in sessions.Index())
            {
                session.process();
                if (times[number] == null && session.player() != null) times[number] = clock.Elapsed.TotalMilliseconds;
            }
            Thread.Sleep(1);
        }
        sessions.ForEach(session => session.destroy());
        return [.. times];
    }

    /// <summary>New sessions from eight threads at once, each a login of a device of its own and a request under its token.</summary>
    private static async Task SweepRace(Flood flood)
    {
        var codes = new ConcurrentDictionary<int, int>();
        var next = -1;
        await Task.WhenAll(Enumerable.Range(0, RaceThreads).Select(_ => Task.Run(async () =>
        {
            for (var number = Interlocked.Increment(ref next); number < RaceSessions; number = Interlocked.Increment(ref next))
            {
                var (code, reply) = await Request(flood.Http, "login", LoginFields(2_000_000 + number, ServerProcess.Secrets.LoginPassword));
                if (code == 0)
                {
                    var record = JsonNode.Parse((string)JsonNode.Parse(reply)!["data"]!)!;
                    code = await Code(flood.Http, "test_req", new() { ["id"] = $"{record["id"]}", ["t"] = $"{record["token"]}" });
                }
                codes.AddOrUpdate(code, 1, (_, count) => count + 1);
            }
        })));
        flood.HonestErrors += codes.Where(answer => answer.Key != 0).Sum(answer => answer.Value);
        flood.Figures.Add(("new sessions", $"{RaceSessions}, answers {Describe(codes)}"));
    }

    private static bool IsOpen(Socket socket) => !(socket.Poll(0, SelectMode.SelectRead) && socket.Available == 0);

    private static Dictionary<string, string> LoginFields(int device, string password) => new()
    {
        ["u"] = $"device-{device}", ["p"] = password, ["cinfo"] = "", ["dinfo"] = "",
    };

    private static string Describe(ConcurrentDictionary<int, int> codes) =>
        string.Join(", ", codes.OrderByDescending(code => code.Value).Select(code => $"{code.Value} × {code.Key.ToString(CultureInfo.InvariantCulture)}"));

    private static async Task<int> Code(HttpClient http, string action, Dictionary<string, string> fields, DateTimeOffset? stamp = null) =>
        (await Request(http, action, fields, stamp)).Code;

    private sealed class Chatter : AvatarBase
    {
        public override void on_sent_json(string text)
        {
        }
    }

    /// <summary>What a flood is given, and what it saw.</summary>
    private sealed class Flood(HttpClient http, string[] sessions)
    {
        public HttpClient Http { get; } = http;
        public string[] Sessions { get; } = sessions;

        /// <summary>The chat's login port, as the players' logins named it.</summary>
        public int ChatPort { get; } = s_ChatPort;
        public List<(string What, string Value)> Figures { get; } = [];

        /// <summary>What the flood's own honest players met besides the mix: chat logins that failed, sessions that were refused.</summary>
        public int HonestErrors { get; set; }
    }
}
