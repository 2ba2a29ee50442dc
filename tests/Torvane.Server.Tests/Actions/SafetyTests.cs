/*
 * Sends the server requests that it must refuse, survive or pay for once. Every test opens its own
 * world, joins a player through a test client and judges the outcome by the replies, the stored
 * player or both. Sound sample requests are the baseline for spoiled ones, so a change to an
 * action's fields has to reach those samples too.
 */
using System.Text.Json;

namespace Torvane.Server.Tests;

public sealed class SafetyTests
{
    /// <summary>
    /// Null stands for a field that is left out; the rest are empty, negative, non-finite, not
    /// numeric, or too large for a 64-bit integer or a double.
    /// </summary>
    private static readonly string?[] BadValues =
        [null, "", "-1", "99999999999999999999", "NaN", "Infinity", "1e999", "'; DROP TABLE players"];

    /// <summary>Requests that succeed as they stand, with the fields that must be sound.</summary>
    internal static readonly (string Action, string Query)[] SampleRequests =
    [
        ("buy_car", "btype=1&cl=1&carp=3&level=4&m=5&mu=0&cp=1,2&cr=0"), ("new_mc", "ncm=5"), ("new_lv", "nl=5"), ("report_gold", "dg=1"),
        ("claim_offline", "dm=5&dmu=0&de=3&dn=1"), ("report_energy", "ee=1&et=1"), ("roll", "r=3"), ("get_turntable", "d=3"),
        ("buy_item", "pid=3&d=1"), ("consume_diamond", "btype=1&dn=3"), ("buy_diamonds", "pid=99"), ("buy_spins", "pid=1"),
        ("buy_golds", "pid=1"), ("buy_extra", "pid=4"), ("update_vip", "e=0"), ("claim_daily_quest", "qid=5"), ("get_mails", "lt=0"),
        ("claim_achieve_quest", "qid=1"), ("get_top_rank", "top=50"), ("conf_messaging", "m_type=2&m_value=1"),
        ("request_friend", "tid=1001&ope=1"),
    ];

    /// <summary>
    /// One field is spoiled at a time while the others stay sound: `buy_car` has 8 fields and there
    /// are 8 bad values, which makes 64 requests to refuse.
    /// </summary>
    [Fact]
    public async Task ABadFieldIsRefusedAndChangesNothing()
    {
        using var world = new TestWorld();
        var client = await world.Join(arrange: player => (player.Level, player.Diamonds, player.Gold) = (4, 1000, 1e6));

        foreach (var (action, query) in SampleRequests)
        {
            // Taken anew for each action, because the sound request at the end of the loop may
            // change the player.
            var before = JsonSerializer.Serialize(world.Stored(client));
            foreach (var (field, value) in query.Split('&').SelectMany(pair => BadValues.Select(value => (pair.Split('=')[0], value))))
            {
                var form = client.Form($"{query}&{field}={value}");
                if (value == null) form.Remove(field);
                Assert.True((await client.Send(action, form)).Code != 0, $"{action} took {field}={value}");
            }
            Assert.Equal(before, JsonSerializer.Serialize(world.Stored(client)));
            // The unspoiled request must still succeed, which shows that the refusals came from
            // the field and not from the player's state.
            await client.Do(action, query);
        }
    }

    [Fact]
    public async Task NoActionFailsOnNonsense()
    {
        // Debug mode lets the cheat actions past their gate, so that nonsense reaches their own
        // code.
        using var world = new TestWorld(debug: true);
        var client = await world.Join(socialId: "7");
        var fields =
            ("key bdict gm cinfo device m_type m_value lt l ia at btype cl carp ncm nl dg dm dmu de dn ee et rp r d tgt_id tgt_type pid "
            + "cardid tid fid e mids dst_fbid gift_type data ids_c ids_s dst_data ope card extra toids fids is_new top qid bid").Split(' ');

        // Adding or removing an action means changing this count, which includes `login` but not
        // the `standin_` actions.
        Assert.Equal(61, ActionCatalogue.Actions.Keys.Append("login").Count(action => !action.StartsWith("standin_")));
        foreach (var value in new[] { "0", "1", "3", "1001", "2147483647", ",;,", "[]", """{"oper":5,"user_id":"\ud800"}""" })
        {
            foreach (var action in ActionCatalogue.Actions.Keys.Order())
            {
                // A refusal is as good as a success here; only a server fault fails the test.
                var code = await client.Try(action, string.Join('&', fields.Select(field => $"{field}={value}")));
                Assert.True(code != RefusalCode.ServerFault, $"{action} failed on {value}");
            }
        }
    }

    [Fact]
    public async Task UnknownActionsAndOversizedBodiesGetACode()
    {
        using var world = new TestWorld();
        var client = await world.Join();

        Assert.Equal(RefusalCode.Malformed, await client.Try("grant_everything"));
        // The padding value alone fills the limit, and its field name pushes the body past it.
        Assert.Equal(RefusalCode.Malformed, await client.Try("test_req", $"padding={new string('x', Endpoints.MaxBodyBytes)}"));
        await client.Do("test_req");
    }

    [Fact]
    public async Task AClaimSentManyTimesAtOncePaysOnce()
    {
        using var world = new TestWorld();
        var client = await world.Join(arrange: player => (player.Diamonds, player.Lot.BestCar) = (0, 4));
        var receipt = new StoreReceipt("T1", TestWorld.Tables.ShopDiamond.Get(2).ProductId).Sign(client.SigningKey);
        var mail = (await client.Poll()).Items("ms").Single().Int("id");
        (string Action, string Query)[] claims =
        [
            ("claim_mails", $"mids={mail}"),
            ("claim_achieve_quest", "qid=1"),
            ("buy_diamonds", "pid=99"),
            ("verify_order", $"tid=T1&r={receipt}"),
        ];

        // Starts 48 requests, 12 for each claim, before any of them is awaited.
        await Task.WhenAll(Enumerable.Range(0, 12).SelectMany(_ => claims).Select(claim => client.Post(claim.Action, claim.Query)));

        var tables = TestWorld.Tables;
        // One share for each claim: 10 for the mail, the quest's reward, and two shop rows for the
        // free diamonds and the order. A share paid twice would raise the balance above this sum.
        var once = 10 + tables.AchievementQuest.Get(1001).QuestReward.Y + tables.ShopDiamond.Take(2).Sum(row => row.DiamondNum);
        Assert.Equal(once, world.Stored(client).Diamonds);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task CheatsWorkOnlyOnADebugServer(bool debug)
    {
        using var world = new TestWorld(debug);
        var client = await world.Join();
        var expected = debug ? 0 : RefusalCode.NotAllowed;

        Assert.Equal(expected, await client.Try("update", "l=9"));
        Assert.Equal(expected, await client.Try("test_roll", "ia=1&at=8"));
        Assert.Equal(expected, await client.Try("request_steal"));
        Assert.Equal(expected, await client.Try("run_gm", $$"""gm={"oper":"add_guard","uid":"{{client.Id}}","num":"2"}"""));
        var cheated = world.Stored(client);
        // Reads the stored player as well as the codes, so a refused cheat must also have left
        // level, forced spins, heists and guards alone.
        Assert.Equal(
            debug ? (9, 1, 1, 2) : (1, 0, 0, 0),
            (cheated.Level, cheated.Slot.ForcedSpins.Count, cheated.Heists.Suffered.Count, cheated.Guards));

        // On a debug server the reset takes level 9 back to 1 and clears `guide`; elsewhere the
        // player was at level 1 all along.
        Assert.Equal(expected, await client.Try("reset"));
        var record = await client.Do("sync_ts");
        Assert.Equal((1, debug ? 0 : 1), (record.Int("l"), record.Int("guide")));
    }
}
