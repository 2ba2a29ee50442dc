/*
 * Feeds JSON texts to the readers of player, mail, quest and chat data and compares the records
 * that come out. The readers differ in strictness: a malformed player document throws, a bad entry
 * in a list is skipped, and quest lists and chat messages keep what came before the first bad
 * value. Another group covers the practice reading that the login does ahead of the real reply. It
 * must reach the code for every shape and record type, leave the running game's state alone and
 * report its own failure.
 */
using System.Collections;
using System.Reflection;
using System.Text.Json;
using Torvane.Desktop;
using static Torvane.Tests.Account.AccountSteps;

namespace Torvane.Tests.Account;

public class PlayerRecordTests
{
    [Fact]
    public void ThePlayersLotAndTheTargetsAreReadByDifferentRules()
    {
        using var game = AtTitle();
        const string buffs = """{"nitrogen":[1,20],"buff_gold":10}""";
        // Slots 0 and 1 have their road bit set in cr, but slot 0 holds no car. The player's
        // reader therefore clears its flag, while the target's reader takes the bits as they are.
        // Level 99 counts for neither maximum, and 41 only for the player's, which gives 41 and
        // 12.
        var lot = new { pu = "", cp = new[] { 0, 41, 99, 12 }, cr = 0b11, cml = 1, bt = "2,0,5", ex_b = buffs };

        var player = UserData.GetUserInfo(JsonHelper.ToJson(lot));
        var target = UserData.GetTargetInfo(JsonHelper.ToJson(new { tgt_info = lot }));

        Assert.Equal((41, 12), (player.CarMaxLv, target.CarMaxLv));
        Assert.Equal([false, true, false, false], player.CarsOnRoad);
        Assert.Equal([true, true, false, false], target.CarsOnRoad);
        Assert.Equal([1, 2, 1, 1], player.ParkingList);
        // The three numbers of bt are filled up with zeros to forty entries.
        Assert.Equal([2, 0, 5, .. new int[37]], player.CarBuyTimes);
        // The nitrogen entry of the same text must not turn up among the extra buffs.
        Assert.Equal([new("buff_gold", 10)], player.ExtraBuff);
        Assert.Equal(Const.TEST_HEAD_URL, target.HeadUrl);
        Assert.Equal(GameTables.Shipped.CarLevel.Get(40).MaxCar, player.GetTotalParking());
    }

    [Fact]
    public void AMalformedDocumentFailsTheWholeRecord()
    {
        using var game = AtTitle();
        // Each text breaks a different field: an object where JSON inside a string is expected, an
        // array or number where an object belongs, a trailing comma that leaves an empty number,
        // and a fraction as an id.
        string[] replies =
        [
            """{"card":{}}""", """{"card":"[]"}""", """{"card":"{\"cards\":1}"}""", """{"bt":"1,2,"}""",
            """{"ex_b":"{\"nitrogen\":[[]]}"}""", """{"aen":"{\"id\":0.5}"}""", """{"srv_config":"{\"adunit_weight\":1}"}""",
        ];

        Assert.All(replies, reply => Assert.ThrowsAny<JsonException>(() => UserData.GetUserInfo(reply)));
    }

    /// <summary>The login reads this reply ahead, off the main thread; a key it lacks would leave that key's code for the real reply.</summary>
    [Fact]
    public void TheReplyTheLoginPractisesOnHasAValueOfEveryShape()
    {
        using var game = AtTitle();

        var player = UserData.GetUserInfo(LoginReplies.ASuccess);
        var target = UserData.GetTargetInfo(LoginReplies.ASuccess);

        Assert.Equal([true, false, false], player.CarsOnRoad);
        Assert.Equal([true, false], target.CarsOnRoad);
        Assert.Equal([0, 1], player.CarBuyTimes.Take(2));
        // An empty collection would be read without running the code for its entries, so each
        // needs at least one.
        Assert.All(new ICollection[]
        {
            player.CardsInfo, player.FragmentsInfo, player.NitrogenList, player.ExtraBuff, player.StoleCars, player.CityCount,
            player.TurntableInfo, player.IapInfo, player.VipInfo, player.MessagingConf, player.SrvConfig.adunit_weight,
            player.Quest.daily_quest.boxes, player.Quest.daily_quest.bonus, player.Quest.daily_quest.items, player.Quest.achieves.items,
            target.CarsLevel, target.CarsOnRoad,
        }, Assert.NotEmpty);
        Assert.NotNull(player.Activeness);
    }

    [Fact]
    public async Task ReadingTheReplyAheadLeavesTheGamesQuestsAlone()
    {
        using var game = AtTitle();
        var announced = Watch(GameEventId.OnTaskUpdate);
        var shown = new TaskData { index = 1 };
        TaskUtils.TaskList.Add(shown);

        await Task.Run(() => LoginReplies.ReadOnce(LoginReplies.ASuccess));
        // Gives an event that the reading might have queued the chance to arrive before the list
        // of announcements is checked.
        game.Step();

        Assert.Same(shown, Assert.Single(TaskUtils.TaskList));
        Assert.Empty(announced);
    }

    /// <summary>The practice runs on no game's thread, and what goes wrong in it reaches the log of the game that started it.</summary>
    [Fact]
    public void APracticeReadingThatFailsIsReportedInTheGamesLogAndFailsTheStep()
    {
        using var game = AtTitle();

        // Forty characters cut the JSON off in the middle, so parsing must throw. The wait that
        // follows does not step the game, which leaves the logged failure for the Step below to
        // raise.
        var reported = LoginReplies.ReportFailureOf(LoginReplies.Practise(LoginReplies.ASuccess[..40]));
        ((IAsyncResult)reported).AsyncWaitHandle.WaitOne();

        Assert.True(reported.IsCompletedSuccessfully, "The failure was not seen.");
        var failure = Assert.Throws<DriverException>(() => game.Step());
        Assert.Contains($"{LoginReplies.PracticeFailed}: System.Text.Json.JsonException", failure.Message);
        game.ExpectError(LoginReplies.PracticeFailed);
    }

    /// <summary>A kind of reply that is not worked out ahead leaves its code to the frame that handles it, often one that opens a form.</summary>
    [Fact]
    public async Task EveryRecordThatAReplyIsReadAsIsWorkedOutAhead()
    {
        // DeclaredOnly lists a method at the type that declares it and not again at each type that
        // inherits it.
        const BindingFlags Declared =
            BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        var read = typeof(Reply).GetMethod(nameof(Reply.Read))!;
        // Goes through the calls made in every method and constructor of the game's assembly and
        // collects the type arguments given to Reply.Read. A new record type is thus found without
        // being listed here.
        var records = typeof(Reply).Assembly.GetTypes()
            .SelectMany(type => type.GetMethods(Declared).Concat<MethodBase>(type.GetConstructors(Declared)))
            .SelectMany(Precompiler.CallsOf)
            .OfType<MethodInfo>()
            .Where(called => called.IsGenericMethod && called.GetGenericMethodDefinition() == read)
            .Select(called => called.GetGenericArguments()[0])
            .Distinct()
            .ToList();

        // Proves that the scan finds something; an empty list would pass the next check unnoticed.
        Assert.Contains(typeof(RollData), records);
        Assert.Empty(records.Except([.. ReplyRecords.All, .. LoginReplies.Records]));
        await LoginReplies.Practise(LoginReplies.ASuccess);
    }

    [Fact]
    public void AMalformedEntryIsOnlySkipped()
    {
        // Only "2":9 survives. The keys 70000 and x are rejected, "02" does not replace the 9 with
        // 5, and an array is no count.
        Assert.Equal([new(2, 9)], UserData.GetCityCount("""{"70000":1,"x":1,"2":9,"02":5,"3":[]}"""));
        // Card 1 lacks a status and card 3 is no object, while the text "3" is accepted as a
        // number.
        Assert.Equal([new(2, 3)], UserData.GetCardsInfo("""{"cards":{"1":{},"2":{"status":"3"},"3":7}}"""));
        // Entry 1 has two values instead of three, and the level of entry 5 is not a number.
        Assert.Equal(
            [new StoleData { pos = 4, carlv = 6, uid = 9 }],
            UserData.GetStoleCars("""{"1":[5,9],"4":[6,9,0],"5":["x",9,""]}""").Values);
    }

    [Fact]
    public void AQuestTextIsReadAsFarAsItGoes()
    {
        // The boxes end at the nested array, so the 2 after it is lost as well. A number in place
        // of achieves gives an empty list.
        var quest = UserData.GetQuestData("""{"daily_quest":{"rtime":60,"boxes":[1,[],2],"items":{"3":[1,5]}},"achieves":4}""");

        Assert.Equal(60, quest.daily_quest.refresh_time);
        Assert.Equal([1], quest.daily_quest.boxes);
        Assert.Equal([1, 5], quest.daily_quest.items["3"]);
        Assert.Empty(quest.achieves.items);
    }

    [Fact]
    public void MailsAreReplacedByIdAndSortedUnreadFirstThenNewest()
    {
        var box = new MailBoxData();
        MailData Mail(int id, int kind, int age, int read = 0, string? attached = null) =>
            new() { id = id, mtype = kind, create_at = 1_800_000_000 - age, isread = read, attachs = attached };

        box.ClassifyMails([Mail(1, 1, 9), Mail(2, 1, 8), Mail(3, 1, 7), Mail(4, 2, 6), Mail(5, 3, 0)]);
        box.ClassifyMails([Mail(3, 1, 7, read: 1, attached: "2,0,5")]);

        // Mails 2 and 1 are unread, the newer first, and mail 3 comes last because its second
        // version is read. It still counts as unread since it has an attachment, which makes
        // three. The latest time is that of mail 5, which is not in this list.
        Assert.Equal([2, 1, 3], box.mails.Select(mail => mail.id));
        Assert.Equal((3, 1_800_000_000), (box.GetUnreadMailCount(), box.m_latestTime));
        box.DeleteMails(",1,,2,3,");
        // The count covers only the deleted mails, yet HasUnreadMail still answers true, so the
        // two must not be used for one another.
        Assert.Equal((0, true), (box.GetUnreadMailCount(), box.HasUnreadMail()));
    }

    [Fact]
    public void AChatMessageIsReadUpToItsFirstBadNumber()
    {
        var message = new ChatData();

        // The text "4" passes as a number and a number in n is left out, but the array in ti stops
        // the reading, so lv keeps its 0.
        message.FromDict(PlainJson.ParseObject("""{"sid":"4","n":5,"t":"hi","ti":[],"lv":9}"""));

        Assert.Equal((4, null, "hi", 0), (message.sid, message.n, message.t, message.lv));
        Assert.ThrowsAny<JsonException>(() => JsonHelper.Read<SendJsonData>("""{"m":"on_chat","p":{"t":[]}}"""));
    }
}
