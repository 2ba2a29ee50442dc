namespace Torvane.Server;

/// <summary>Turns a posted form into a reply: checks the signature and the sender, and runs the action as one transaction.</summary>
internal sealed class Backend : IDisposable
{
    private const string LoginAction = "login";

    /// <summary>How often the replay memory lets go of what has run out, when no request comes to make it.</summary>
    private static readonly TimeSpan SweepInterval = TimeSpan.FromMinutes(1);

    /// <summary>How long the log keeps quiet about stale logins after it has told of one.</summary>
    internal static readonly TimeSpan StaleLoginQuiet = TimeSpan.FromMinutes(1);

    private readonly Store m_Store;
    private readonly LiveLogins m_Logins;
    private readonly GameServerOptions m_Options;
    private readonly ReplayGuard m_Replays;
    private readonly ITimer m_Sweeps;
    private long m_StaleLoginToldAt = long.MinValue;

    public Backend(Store store, LiveLogins logins, GameServerOptions options)
    {
        (m_Store, m_Logins, m_Options) = (store, logins, options);
        m_Replays = new ReplayGuard(options.Clock);
        m_Sweeps = options.Clock.CreateTimer(_ => m_Replays.Sweep(), null, SweepInterval, SweepInterval);
    }

    /// <summary>The port of the chat server, which the login reply announces.</summary>
    public int ChatPort { get; set; }

    /// <summary>Runs after each action, once it has been committed.</summary>
    public Action? AfterTurn { get; set; }

    /// <summary>The memory of the requests taken, for tests and the benchmark's floods.</summary>
    internal ReplayGuard Replays => m_Replays;

    public void Dispose() => m_Sweeps.Dispose();

    public static string Envelope(RefusalCode code, JsonObject? reply = null) => Envelope((int)code, reply ?? []);

    /// <summary>Never throws: whatever goes wrong becomes a code.</summary>
    /// <param name="action">The last segment of the request's address.</param>
    /// <param name="body">The URL-encoded form.</param>
    /// <param name="origin">Who is calling, and under which name it reached this server.</param>
    public async Task<string> Answer(string action, string body, LoginOrigin origin)
    {
        try
        {
            var fields = new Fields(body);
            Refusal.Unless(RequestSignature.IsValid(fields.All, m_Options.Shared.SigningKey), RefusalCode.OtherSettings);
            var sent = ReplayGuard.SentOf(fields.All) ?? throw new Refusal(RefusalCode.Stale);
            return Envelope(0, await InTurn(action == LoginAction ? LogIn(fields, sent, origin) : Run(action, fields, sent)));
        }
        catch (Refusal refusal)
        {
            return Envelope(refusal.Code, refusal.Reply);
        }
        catch (DiskFullException)
        {
            // The store has said so in the log once; the game tells its player.
            return Envelope(RefusalCode.ServerFault, new JsonObject { [FaultCause.Key] = FaultCause.DiskFull });
        }
        catch (Exception fault)
        {
            m_Options.OnFault?.Invoke(fault);
            return Envelope(RefusalCode.ServerFault);
        }
    }

    private static string Envelope(int code, JsonObject reply) => new JsonObject { ["code"] = code, ["data"] = reply.ToText() }.ToText();

    private async Task<JsonObject> InTurn(Func<Transaction, JsonObject> work)
    {
        var reply = await m_Store.TransactInTurn(world =>
        {
            ComputerPlayers.Advance(world);
            return work(world);
        });

        // The action stands whatever happens here.
        try
        {
            AfterTurn?.Invoke();
        }
        catch (DiskFullException)
        {
            // Computer players speak another time.
        }
        catch (Exception fault)
        {
            m_Options.OnFault?.Invoke(fault);
        }
        return reply;
    }

    /// <summary>
    /// A login is remembered only once its password has been checked and it has been taken, so that one that fails leaves nothing that
    /// could refuse another.
    /// </summary>
    private Func<Transaction, JsonObject> LogIn(Fields fields, long sent, LoginOrigin origin)
    {
        Refusal.Unless(Credentials.AreEqual(fields.EscapedId("p"), m_Options.Shared.LoginPassword), RefusalCode.OtherSettings);
        var now = m_Options.Clock.GetUtcNow().ToUnixTimeMilliseconds();
        if (!ReplayGuard.IsNear(sent, now))
        {
            var lead = TimeSpan.FromMilliseconds(sent - now);
            TellOfStaleLogin(now, origin, $"its device's clock is {lead.Duration().TotalHours:0.#} h {(lead > TimeSpan.Zero ? "ahead of" : "behind")} " +
                $"this server's, more than the {ReplayGuard.Skew.TotalHours:0} h allowed");
            throw new Refusal(RefusalCode.Stale);
        }

        return world =>
        {
            var reply = Login.Answer(world, fields, origin, m_Logins);
            if (!m_Replays.AdmitLogin(ReplayGuard.SignatureOf(fields.All), sent, world.NowInMilliseconds))
            {
                TellOfStaleLogin(world.NowInMilliseconds, origin,
                    "it was sent before logins this server has taken from the device, whose clock has been set back or which sent it again");
                throw new Refusal(RefusalCode.Stale);
            }
            // The reply names the player whose token the login issued.
            m_Replays.KeepLogin(world.Players.Get((int)reply["id"]!), sent, world.NowInMilliseconds);
            return reply.With("vlm_ip", origin.Host).With("vlm_port", ChatPort);
        };
    }

    /// <summary>
    /// Tells the log why a login was refused as stale, which only its game says otherwise; once a minute at most, since a game tries
    /// again and again. Only a login with the shared secrets comes this far, and the line holds nothing of what it carried.
    /// </summary>
    private void TellOfStaleLogin(long now, LoginOrigin origin, string why)
    {
        var last = Interlocked.Read(ref m_StaleLoginToldAt);
        if (now < last + (long)StaleLoginQuiet.TotalMilliseconds || Interlocked.CompareExchange(ref m_StaleLoginToldAt, now, last) != last) return;
        m_Options.OnNotice?.Invoke($"Refused a login from {origin.Address} as stale: {why} (no more of this for a minute)");
    }

    private Func<Transaction, JsonObject> Run(string name, Fields fields, long sent)
    {
        Refusal.Unless(ActionCatalogue.Actions.TryGetValue(name, out var action), RefusalCode.Malformed);
        Refusal.Unless(action.Traits != ActionTraits.Cheat || m_Options.Debug);

        return world =>
        {
            var token = fields.Text("t");
            var player = Credentials.SignIn(world, fields.Int("id"), token) ?? throw new Refusal(RefusalCode.NotSignedIn);
            // Only now is the sender known, and the signature is the request's whatever action it came under.
            Refusal.Unless(m_Replays.AdmitSession(player, ReplayGuard.SignatureOf(fields.All), sent, world.NowInMilliseconds), RefusalCode.Stale);
            m_Logins.Renew(player.Id);
            var call = new Call(world, player, fields);
            if (action.Traits == ActionTraits.Snapshot) Snapshot.Adopt(call);
            var reply = action.Run(call);
            player.Lot.RecordDelivery(fields.Text(RequestSignature.SignatureField));
            return reply;
        };
    }
}
