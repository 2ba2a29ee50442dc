namespace Torvane.Server;

/// <summary>Turns a posted form into a reply: checks the signature and the sender, and runs the action as one transaction.</summary>
internal sealed class Backend(Store store, LiveLogins logins, GameServerOptions options)
{
    private const string LoginAction = "login";

    private readonly ReplayGuard m_Replays = new(options.Clock);

    /// <summary>The port of the chat server, which the login reply announces.</summary>
    public int ChatPort { get; set; }

    /// <summary>Runs after each action, once it has been committed.</summary>
    public Action? AfterTurn { get; set; }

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
            Refusal.Unless(m_Replays.Admit(action, fields.All, out var sent), RefusalCode.Stale);
            return Envelope(0, await InTurn(action == LoginAction ? LogIn(fields, sent, origin) : Run(action, fields, sent)));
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
        var reply = await store.TransactInTurn(world =>
        {
            ComputerPlayers.Advance(world);
            return work(world);
        });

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

    private Func<Transaction, JsonObject> LogIn(Fields fields, long sent, LoginOrigin origin) => world =>
    {
        var reply = Login.Answer(world, fields, origin, logins);
        // The reply names the player whose token the login issued.
        m_Replays.KeepLogin(world.Players.Get((int)reply["id"]!), sent, world.NowInMilliseconds);
        return reply.With("vlm_ip", origin.Host).With("vlm_port", ChatPort);
    };

    private Func<Transaction, JsonObject> Run(string name, Fields fields, long sent)
    {
        Refusal.Unless(ActionCatalogue.Actions.TryGetValue(name, out var action), RefusalCode.Malformed);
        Refusal.Unless(action.Traits != ActionTraits.Cheat || options.Debug);

        return world =>
        {
            var token = fields.Text("t");
            var player = Credentials.SignIn(world, fields.Int("id"), token) ?? throw new Refusal(RefusalCode.NotSignedIn);
            Refusal.Unless(m_Replays.IsAfterForgotten(player, token, sent, world.NowInMilliseconds), RefusalCode.Stale);
            logins.Renew(player.Id);
            var call = new Call(world, player, fields);
            if (action.Traits == ActionTraits.Snapshot) Snapshot.Adopt(call);
            var reply = action.Run(call);
            player.Lot.RecordDelivery(fields.Text(RequestSignature.SignatureField));
            return reply;
        };
    }
}
