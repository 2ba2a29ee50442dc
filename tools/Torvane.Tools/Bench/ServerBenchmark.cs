using System.Diagnostics;
using System.Text.Json.Nodes;
using Torvane.Server;

namespace Torvane.Tools;

/// <summary>Fifty players at once on a server that holds ten thousand accounts: first empty requests, then a mix of real actions.</summary>
internal sealed class ServerBenchmark : IBenchmark
{
    private const int Accounts = 10_000;
    private const int Players = 50;
    private const string Snapshot = "level=6&m=5&mu=1&cp=10,9,8,0,0,0,0,0,0,0,0,0,0,0,0&cr=7";

    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(3);
    private static readonly TimeSpan Duration = TimeSpan.FromSeconds(5);

    private static readonly (string Action, string Query)[] Empty = [("test_req", "")];

    private static long s_LastStamp;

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
            // The same world both ways: plain HTTP, as the built-in server speaks, and TLS, as a shared world does.
            foreach (var (transport, tls) in new[] { ("server", false), ("server over TLS", true) })
            {
                await Measure(report, transport, new GameServerOptions { DataFolder = folder.FullName, Seed = 1, TlsOnLoopback = tls });
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static async Task Measure(BenchReport report, string transport, GameServerOptions options)
    {
        using var server = GameServer.Start(options);
        var handler = new SocketsHttpHandler
        {
            SslOptions = { RemoteCertificateValidationCallback = (_, shown, _, _) => CertificateFingerprint.Of(shown!) == server.Fingerprint },
        };
        using var http = new HttpClient(handler) { BaseAddress = new Uri(server.Address, "api/v1/") };
        if (!options.UsesTls) Populate(server.Backstage);
        var sessions = await Task.WhenAll(Enumerable.Range(0, Players).Select(number => LogIn(http, number)));

        await Drive(http, sessions, Mix, WarmUp);
        foreach (var (name, requests) in new[] { ("test_req", Empty), ("mixed actions", Mix) })
        {
            var times = await Drive(http, sessions, requests, Duration);
            report.Add($"{transport}, {name}", Math.Round(times.Count / Duration.TotalSeconds), "per second");
            report.AddTimes($"{transport}, {name}", times);
        }
    }

    /// <summary>Most players are in the early cities, as in a real world.</summary>
    private static void Populate(Backstage backstage)
    {
        var random = new Random(1);
        for (var number = 0; number < Accounts; number++)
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
        var data = await Post(http, "login", $"u=device-{number}&p={SharedSettings.Default.LoginPassword}&cinfo=&dinfo=");
        var record = JsonNode.Parse((string)JsonNode.Parse(data)!["data"]!)!;
        return $"id={record["id"]}&t={record["token"]}";
    }

    /// <summary>Every player sends one request after the other; returns the duration of each in milliseconds.</summary>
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
        var seal = RequestSignature.Seal(fields, NextStamp(), SharedSettings.Default.SigningKey);
        using var form = new FormUrlEncodedContent([.. fields, .. seal]);
        using var response = await http.PostAsync(action, form);

        var reply = await response.Content.ReadAsStringAsync();
        return reply.StartsWith("""{"code":0,""", StringComparison.Ordinal)
            ? reply
            : throw new InvalidOperationException($"The server refused {action}: {reply}");
    }
}
