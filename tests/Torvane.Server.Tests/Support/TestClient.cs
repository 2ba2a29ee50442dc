/*
 * Plays the game's part in the server's tests: it turns the client's state and a query into form
 * fields, signs them and posts them. Post and Do go through Form and Send, which seals the fields
 * and hands them to Deliver; LogIn skips Form, because a login has fields of its own. A successful
 * login stores Id and Token, which later forms carry, so log in before other actions. Level,
 * Mileage and Cars are sent as they stand here and do not follow the server's replies.
 */
using System.Net;
using System.Text.Json.Nodes;

namespace Torvane.Server.Tests;

/// <summary>
/// Posts signed forms as the game does. Fields are written as a query, "r=3&amp;d=0", and the snapshot always goes along.
/// </summary>
public sealed class TestClient(Func<Uri> address, string device, TimeProvider? clock = null)
{
    private long m_LastSent;

    public static HttpClient Shared { get; } = new();

    public HttpClient Http { get; init; } = Shared;

    public int Id { get; set; }
    public string Token { get; set; } = "";
    public string SigningKey { get; set; } = SharedSettings.Default.SigningKey;
    public string Password { get; set; } = SharedSettings.Default.LoginPassword;
    public string Language { get; set; } = "English";

    public int Level { get; set; } = 1;
    public double Mileage { get; set; }
    public int[] Cars { get; set; } = new int[ParkingLot.Size];

    public static string Profile(string socialId) => new JsonObject { ["user_id"] = socialId, ["name"] = $"Mx {socialId}" }.ToJsonString();

    public Task<Reply> LogIn(string? socialId = null) => Send("login", LoginForm(socialId));

    /// <summary>Posts an action that has to succeed.</summary>
    public async Task<Reply> Do(string action, string query = "") => (await Post(action, query)).Ok();

    public async Task<RefusalCode> Try(string action, string query = "") => (RefusalCode)(await Post(action, query)).Code;

    public Task<Reply> Poll(double newestSeen = 0) => Do("get_mails", $"lt={newestSeen:G15}&force=1");

    public Task<Reply> Post(string action, string query = "") => Send(action, Form(query));

    public Dictionary<string, string> Form(string query)
    {
        var form = new Dictionary<string, string>();
        var common = $"id={Id}&t={Token}&level={Level}&m={Mileage}&mu=0&cp={string.Join(',', Cars)}&cr=0";
        foreach (var pair in $"{common}&{query}".Split('&', StringSplitOptions.RemoveEmptyEntries).Select(pair => pair.Split('=', 2)))
        {
            // Later pairs win, so a query can override the common fields: Form("level=9") sends
            // level 9 whatever Level is. Only the first '=' splits, so a value may contain others,
            // but a pair without one throws.
            form[pair[0]] = pair[1];
        }
        return form;
    }

    /// <summary>Signs as the game does, a millisecond apart at least, since the server takes a request only once.</summary>
    public KeyValuePair<string, string>[] Seal(Dictionary<string, string> form)
    {
        // With the clock standing at 1000, three calls give 1000, 1001 and 1002; a clock that is
        // set back does not lower the stamp either.
        m_LastSent = Math.Max(m_LastSent + 1, (clock ?? TimeProvider.System).GetUtcNow().ToUnixTimeMilliseconds());
        return SignedAt(form, DateTimeOffset.FromUnixTimeMilliseconds(m_LastSent));
    }

    /// <summary>
    /// Leaves m_LastSent alone, so a test can choose a stale time or repeat one.
    /// </summary>
    public KeyValuePair<string, string>[] SignedAt(Dictionary<string, string> form, DateTimeOffset time) =>
        [.. form, .. RequestSignature.Seal(form, time, SigningKey)];

    /// <summary>The login's fields, unsigned.</summary>
    public Dictionary<string, string> LoginForm(string? socialId = null) => new()
    {
        ["u"] = Uri.EscapeDataString(device),
        ["p"] = Uri.EscapeDataString(Password),
        ["cinfo"] = socialId == null ? "" : Profile(socialId),
        ["dinfo"] = $$"""{"language":"{{Language}}"}""",
    };

    /// <summary>Posts fields that are signed already, and takes the token of a login that succeeds.</summary>
    public async Task<Reply> Deliver(string action, KeyValuePair<string, string>[] signed)
    {
        using var content = new FormUrlEncodedContent(signed);
        // The address is asked for on every post, so the client follows a server that has been
        // restarted.
        using var response = await Http.PostAsync(new Uri(address(), $"api/v1/{action}"), content);
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);

        // The data field is JSON held as a string inside the JSON envelope, so it is parsed a
        // second time. Refusals come with status 200 too and differ only by their code.
        var envelope = JsonNode.Parse(await response.Content.ReadAsStringAsync())!;
        var reply = new Reply((int)envelope["code"]!, JsonNode.Parse((string)envelope["data"]!)!);
        if (action == "login" && reply.Code == 0) (Id, Token) = (reply.Int("id"), reply.Text("token"));
        return reply;
    }

    public Task<Reply> Send(string action, Dictionary<string, string> form) => Deliver(action, Seal(form));
}
