namespace Torvane.Server;

/// <summary>Turns a posted form into a reply: checks the signature and the sender, and runs the action as one transaction.</summary>
internal sealed class Backend(Store store, LiveLogins logins, GameServerOptions options) : IDisposable
{
    private const string LoginAction = "login";

    // The store's lock serves its waiters in no order and holds a thread for each; here requests wait in line and hold none.
    private readonly SemaphoreSlim m_Line = new(1);
    private readonly ReplayGuard m_Replays = new(options.Clock);

    /// <summary>The port of the chat server, which the login reply announces.</summary>
    public int ChatPort { get; set; }

    /// <summary>Runs after each action, once it has been committed.</summary>
    public Action? AfterTurn { get; set; }

    /// <summary>Once no request is under way any more.</summary>
    public void Dispose() => m_Line.Dispose();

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
            Refusal.Unless(RequestSignature.IsValid(fields.All, options.Shared.SigningKey), RefusalCode.OtherSettings);
            Refusal.Unless(m_Replays.Admit(action, fields.All), RefusalCode.Stale);
            return Envelope(0, await InTurn(action == LoginAction ? LogIn(fields, origin) : Run(action, fields)));
        }
        catch (Refusal refusal)
        {
            return Envelope(refusal.Code, refusal.Reply);
        }
        catch (Exception fault)
        {
            options.OnFault?.Invoke(fault);
            return Envelope(RefusalCode.ServerFault);
        }
    }

    private static string Envelope(int code, JsonObject reply) => new JsonObject { ["code"] = code, ["data"] = reply.ToText() }.ToText();

    private async Task<JsonObject> InTurn(Func<Transaction, JsonObject> work)
    {
        await m_Line.WaitAsync();
        JsonObject reply;
        try
        {
            reply = store.Transact(world =>
            {
                ComputerPlayers.Advance(world);
                return work(world);
            });
        }
        finally
        {
            m_Line.Release();
        }

        // The action stands whatever happens here.
        try
        {
            AfterTurn?.Invoke();
        }
        catch (Exception fault)
        {
            options.OnFault?.Invoke(fault);
        }
        return reply;
    }

    private Func<Transaction, JsonObject> LogIn(Fields fields, LoginOrigin origin) => world =>
    {
        var reply = Login.Answer(world, fields, origin, logins);
        // The reply names the player whose token the login issued.
        m_Replays.KeepLogin(world.Players.Get((int)reply["id"]!), fields.All, world.NowInMilliseconds);
        return reply.With("vlm_ip", origin.Host).With("vlm_port", ChatPort);
    };

    private Func<Transaction, JsonObject> Run(string name, Fields fields)
    {
        Refusal.Unless(ActionCatalogue.Actions.TryGetValue(name, out var action), RefusalCode.Malformed);
        Refusal.Unless(action.Traits != ActionTraits.Cheat || options.Debug);

        return world =>
        {
            var player = Credentials.SignIn(world, fields.Int("id"), fields.Text("t")) ?? throw new Refusal(RefusalCode.NotSignedIn);
            Refusal.Unless(m_Replays.IsAfterForgotten(player, fields.All, world.NowInMilliseconds), RefusalCode.Stale);
            logins.Renew(player.Id);
            var call = new Call(world, player, fields);
            if (action.Traits == ActionTraits.Snapshot) Snapshot.Adopt(call);
            var reply = action.Run(call);
            player.Lot.RecordDelivery(fields.Text(RequestSignature.SignatureField));
            return reply;
        };
    }
}
