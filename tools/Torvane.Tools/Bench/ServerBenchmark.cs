using System.Diagnostics;
using System.Text.Json.Nodes;
using Torvane.Server;

namespace Torvane.Tools;

/// <summary>
/// The server program on worlds of growing size, driven from this process: fifty players as fast as they are answered (the closed
/// loop), then requests sent at fixed rates whether or not the last ones have been answered (the open loop), as a crowd of games does.
/// </summary>
internal sealed partial class ServerBenchmark : IBenchmark
{
    private const int Players = 50;
    private const string Snapshot = "level=6&m=5&mu=1&cp=10,9,8,0,0,0,0,0,0,0,0,0,0,0,0&cr=7";

    /// <summary>Each world is the last one with more accounts, so that it is made only once.</summary>
    private static readonly int[] Worlds = [10, 10_000, 100_000];

    private static readonly int[] Rates = [1_000, 2_000, 3_000];
    private static readonly Transport[] Transports = [Transport.Http, Transport.Tls];

    /// <summary>Names one transport to measure alone, without the floods, for a quicker look; unset, the run is whole.</summary>
    private const string TransportVariable = "TORVANE_BENCH_TRANSPORT";

    /// <summary>Long enough for a busy machine to compile the server's code in full.</summary>
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(8);
    private static readonly TimeSpan Duration = TimeSpan.FromSeconds(5);

    private static readonly (string Action, string Query)[] Empty = [("test_req", "")];

    private static long s_LastStamp;
    private static int s_ChatPort;

    private static readonly (string Action, string Query)[] Mix =
    [
        ("roll", $"r=1&{Snapshot}"),
        ("log_event", """key=merge_car&bdict={"new_lv":"4"}"""),
        ("buy_car", $"btype=2&cl=5&carp=4&{Snapshot}"),
        ("roll", $"r=3&{Snapshot}"),
        ("get_mails", $"lt=99999999999&force=1&{Snapshot}"),
        ("get_top_rank", "top=50"),
        ("roll", $"r=2&{Snapshot}"),
        ("log_event", """key=merge_car&bdict={"new_lv":"5"}"""),
        ("get_world_rank", ""),
        ("get_samples_mileage", ""),
    ];

    public async Task Run(BenchReport report)
    {
        var folder = Directory.CreateTempSubdirectory("torvane-bench-");
        try
        {
            var only = Environment.GetEnvironmentVariable(TransportVariable) is { Length: > 0 } name ? name : null;
            var transports = Transports.Where(transport => only == null || transport.Name.Equals(only, StringComparison.OrdinalIgnoreCase)).ToList();
            if (transports.Count == 0) throw new InvalidOperationException($"{TransportVariable} names no transport: {only}");
            var made = 0;
            foreach (var accounts in Worlds)
            {
                Populate(folder.FullName, made, accounts);
                made = accounts;
                foreach (var transport in transports) await Measure(report, folder.FullName, accounts, transport);
                if (accounts == Worlds[1] && only == null) await MeasureFloods(report, folder.FullName);
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static async Task Measure(BenchReport report, string folder, int accounts, Transport transport)
    {
        using var server = transport.Start(folder);
        using var http = transport.CreateClient(server);
        var sessions = await Task.WhenAll(Enumerable.Range(0, Math.Min(Players, accounts)).Select(number => LogIn(http, number)));
        var world = $"server, {transport.Name}, {accounts} accounts";

        await Drive(http, sessions, Mix, WarmUp);
        if (accounts == Worlds[1])
        {
            var empty = await Drive(http, sessions, Empty, Duration);
            report.Add($"{world}, test_req, closed loop", Math.Round(empty.Count / Duration.TotalSeconds), "per second");
            report.AddTimes($"{world}, test_req, closed loop", empty);

            // What the machine, the network stack and the clients add to every time, whatever the action.
            var (_, floor, _, _) = await Offer(http, sessions, Empty, Rates[0], Duration);
            report.AddTimes($"{world}, test_req at {Rates[0]} a second", floor);
        }

        var closed = await Drive(http, sessions, Mix, Duration);
        report.Add($"{world}, mixed actions, closed loop", Math.Round(closed.Count / Duration.TotalSeconds), "per second");
        report.AddTimes($"{world}, mixed actions, closed loop", closed);

        foreach (var rate in Rates)
        {
            var (answered, times, lateness, _) = await Offer(http, sessions, Mix, rate, Duration);
            var name = $"{world}, mixed actions at {rate} a second";
            report.Add($"{name}, answered", Math.Round(answered), "per second");
            report.AddTimes(name, times);
            report.Add($"{name}, sent late by, p99", BenchReport.Percentile(lateness, 0.99), "ms");
        }
    }

    /// <summary>Most players are in the early cities, as in a real world. The first fifty play.</summary>
    private static void Populate(string folder, int from, int to)
    {
        using var server = GameServer.Start(new GameServerOptions { DataFolder = folder, Seed = 1 });
        var backstage = server.Backstage;
        var random = new Random(from + 1);
        for (var number = from; number < to; number++)
        {
            backstage.Edit(backstage.AccountOf($"device-{number}"), player =>
            {
                player.TutorialDone = true;
                player.Level = number < Players ? 6 : 1 + (int)(Math.Pow(random.NextDouble(), 2) * GameTables.Shipped.Map.Count);
                player.Mileage = random.Next();
                player.Lot.Arrange([10, 9, 8]);
                player.Diamonds = player.Energy.Extra = 1_000_000;
            });
        }
    }

    private static async Task<string> LogIn(HttpClient http, int number)
    {
        var data = await Post(http, "login", $"u=device-{number}&p={ServerProcess.Secrets.LoginPassword}&cinfo=&dinfo=");
        var record = JsonNode.Parse((string)JsonNode.Parse(data)!["data"]!)!;
        s_ChatPort = (int)record["vlm_port"]!;
        return $"id={record["id"]}&t={record["token"]}";
    }

    /// <summary>The closed loop: every player sends one request after the other. Returns the duration of each in milliseconds.</summary>
    private static async Task<List<double>> Drive(
        HttpClient http, string[] sessions, (string Action, string Query)[] requests, TimeSpan duration)
    {
        var clock = Stopwatch.StartNew();
        var times = await Task.WhenAll(sessions.Select(async (session, number) =>
        {
            var own = new List<double>();
            while (clock.Elapsed < duration)
            {
                var (action, query) = requests[(number + own.Count) % requests.Length];
                var start = clock.Elapsed;
                await Post(http, action, $"{session}&{query}");
                own.Add((clock.Elapsed - start).TotalMilliseconds);
            }
            return own;
        }));
        return [.. times.SelectMany(own => own)];
    }

    /// <summary>
    /// The open loop: the requests at a fixed rate, the players taking turns, none waiting for an answer. Each time runs from the moment
    /// its request was handed to the client, whose wait for a free connection it includes; how late the timer let it go is counted
    /// apart, since that is this process's own. Returns the answers per second, counted until the last answer, both times, and how many
    /// were refused, which only a flood may <paramref name="tolerate"/>.
    /// </summary>
    private static async Task<(double Answered, List<double> Times, List<double> Lateness, int Errors)> Offer(
        HttpClient http, string[] sessions, (string Action, string Query)[] requests, int rate, TimeSpan duration, bool tolerate = false)
    {
        var total = (int)(rate * duration.TotalSeconds);
        var sent = new List<Task<(TimeSpan Due, TimeSpan Sent, TimeSpan Done, bool Ok)>>(total);
        var clock = Stopwatch.StartNew();
        while (sent.Count < total)
        {
            var due = Math.Min(total, (int)(clock.Elapsed.TotalSeconds * rate) + 1);
            while (sent.Count < due)
            {
                var number = sent.Count;
                var (action, query) = requests[number / sessions.Length % requests.Length];
                var session = sessions[number % sessions.Length];
                sent.Add(Timed(http, action, $"{session}&{query}", clock, TimeSpan.FromSeconds((double)number / rate)));
            }
            await Task.Delay(1);
        }

        var answers = await Task.WhenAll(sent);
        var errors = answers.Count(answer => !answer.Ok);
        if (errors > 0 && !tolerate) throw new InvalidOperationException($"The server refused {errors} requests.");
        var last = answers.Max(answer => answer.Done);
        return (
            total / Math.Max(last.TotalSeconds, duration.TotalSeconds),
            [.. answers.Select(answer => (answer.Done - answer.Sent).TotalMilliseconds)],
            [.. answers.Select(answer => (answer.Sent - answer.Due).TotalMilliseconds)],
            errors);
    }

    private static async Task<(TimeSpan Due, TimeSpan Sent, TimeSpan Done, bool Ok)> Timed(
        HttpClient http, string action, string query, Stopwatch clock, TimeSpan due)
    {
        var sent = clock.Elapsed;
        try
        {
            await Post(http, action, query);
            return (due, sent, clock.Elapsed, true);
        }
        catch (Exception error) when (error is InvalidOperationException or HttpRequestException or TaskCanceledException)
        {
            return (due, sent, clock.Elapsed, false);
        }
    }

    /// <summary>The server takes a signed request only once, and a player here may send the same twice in a millisecond.</summary>
    private static DateTimeOffset NextStamp()
    {
        var now = TimeProvider.System.GetUtcNow().ToUnixTimeMilliseconds();
        long last, next;
        do
        {
            last = Interlocked.Read(ref s_LastStamp);
            next = Math.Max(last + 1, now);
        }
        while (Interlocked.CompareExchange(ref s_LastStamp, next, last) != last);
        return DateTimeOffset.FromUnixTimeMilliseconds(next);
    }

    private static async Task<string> Post(HttpClient http, string action, string query)
    {
        var fields = query.Split('&', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split('=', 2))
            .ToDictionary(pair => pair[0], pair => pair[1]);
        var (code, reply) = await Request(http, action, fields);
        return code == 0 ? reply : throw new InvalidOperationException($"The server refused {action}: {reply}");
    }

    /// <summary>Signs and posts the fields, stamped now or at the given time, and returns the reply with its code.</summary>
    private static async Task<(int Code, string Reply)> Request(
        HttpClient http, string action, Dictionary<string, string> fields, DateTimeOffset? stamp = null)
    {
        var seal = RequestSignature.Seal(fields, stamp ?? NextStamp(), ServerProcess.Secrets.SigningKey);
        using var form = new FormUrlEncodedContent([.. fields, .. seal]);
        using var response = await http.PostAsync(action, form);

        var reply = await response.Content.ReadAsStringAsync();
        var code = response.IsSuccessStatusCode && JsonNode.Parse(reply)?["code"] is { } number ? (int)number : -(int)response.StatusCode;
        return (code, reply);
    }
}
