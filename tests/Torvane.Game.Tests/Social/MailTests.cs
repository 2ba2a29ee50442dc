/*
 * Checks the mail box from sending on the server through to the rows on screen, the player's
 * balances and the messages on the wire. A new garage already holds one welcome mail, so counts
 * are one higher than the number of mails a test sends. Send stores a mail on the server and polls
 * at once, which also lets a test slip a mail in while the box or a letter is open. Wire records
 * the outgoing messages where the exact ids or the number of requests matter.
 */
using Torvane.Server;
using Torvane.Tests.Account;

namespace Torvane.Tests.Social;

public sealed class MailTests
{
    [Fact]
    public void ClaimAllPaysEverythingAndTurnsIntoDeleteAll()
    {
        using var game = GameDriver.StartInGarage(cars: [5], city: 5);
        Send(game, new Mail("Gold", "", Reward.Gold(5000), Reward.Car(2), Reward.CardParts(1)));
        // The sent mail holds no diamonds or energy, so the 10 of each expected below come from
        // the welcome mail; claiming must cover both mails.
        var (gold, diamonds, energy) = (game.Player.Gold.ToDouble(), game.Player.Diamond, game.Energy());

        game.TapAndWait("btn_mail", "MailForm/ClaimAll");
        Assert.Equal(4, game.Find("MailForm/Flights").Children.Count);
        Assert.Equal(gold + 5000, game.Player.Gold.ToDouble(), 1.0);
        Assert.Equal((diamonds + 10, energy + 10), (game.Player.Diamond, game.Energy()));
        Assert.Equal(1, game.Player.FragmentsInfo.Values.Sum());
        Assert.Equal(2, game.FindAll("MailForm/read_bg").Count);
        Assert.False(game.IsShown("MailForm/ClaimAll") || game.IsShown("toggle_mail/red_dot"));
        // The car is awaited rather than asserted at once, as it may reach the lot later than the
        // balances change.
        game.Until(() => game.Lot.Contains(2));

        game.TapAndWait("MailForm/DeleteAll");
        Assert.True(game.IsShown("MailForm/Mails/nomail") && !game.IsShown("MailForm/DeleteAll"));
        Assert.Empty(game.Server.Backstage.MailsOf(game.PlayerId));
    }

    [Fact]
    public void MailsThatArriveWhileTheBoxIsOpenAreNeitherClaimedNorDeletedInAnothersPlace()
    {
        var wire = new Wire();
        using var game = GameDriver.StartInGarage(cars: [5], city: 5, options: wire.Options);
        game.TapAndWait("btn_mail", "MailForm/btn_open");
        var welcome = GameEntry.Avatar.MailBoxInfo.mails.Single().id;
        // The second mail arrives while the welcome letter is open. The claim and the read mark
        // must still name the welcome mail's id, not whichever mail now stands first.
        Send(game, new Mail("Second", "", Reward.Diamonds(1)));
        game.TapAndWait("Letter/Claim");
        Assert.Equal($"{welcome}", wire.Sent("claim_mails").Single()["mids"]);
        Assert.Equal($"{welcome}", wire.Sent("read_mails").Single()["mids"]);

        // Claims the second mail, so that the two older mails are both ready for deletion when the
        // third arrives.
        game.TapAndWait("MailForm/btn_receive");
        Send(game, new Mail("Third", "", Reward.Diamonds(1)));
        game.TapAndWait("MailForm/DeleteAll");
        // The ids run from newest to oldest, each followed by a comma. With a welcome id of 7 the
        // text is "8,7,"; the third mail's id is absent and its row stays. This relies on the
        // server giving consecutive ids.
        Assert.Equal($"{welcome + 1},{welcome},", wire.Sent("clean_mails").Single()["mids"]);
        Assert.Equal("Third", game.Text("MailForm/text_des"));
    }

    [Fact]
    public void AMailBringsMileage()
    {
        using var game = GameDriver.StartInGarage(cars: [5], city: 5);
        Send(game, new Mail("Miles", "", new Reward(RewardKind.Mileage, 0, 700)));
        game.TapAndWait("btn_mail");
        game.Tap(game.RowWith("MailForm/Mail", "Miles").At("reward_node/btn_receive"));
        game.Until(() => game.Player.Mileage.ToDouble() == 700);
    }

    [Fact]
    public void ACarWithoutRoomStaysInItsMail()
    {
        // Every slot holds a car, so the car in the mail has nowhere to go.
        using var game = GameDriver.StartInGarage(cars: [.. Enumerable.Repeat(5, UserData.SlotCount)]);
        Send(game, new Mail("Car", "", Reward.Car(2)));
        game.TapAndWait("btn_mail");
        game.Tap(game.RowWith("MailForm/Mail", "Car").At("reward_node/btn_receive"));
        game.UntilTip("Game.CarFull");
        // Both the welcome mail and the car's mail must still offer their claim button: a refused
        // claim leaves the mail unclaimed.
        Assert.Equal(2, game.FindAll("MailForm/btn_receive").Count);
    }

    [Fact]
    public void NewsAreReadOnceByLookingAndNamesAreNoMarkup()
    {
        var wire = new Wire();
        using var game = GameDriver.StartInGarage(cars: [5], city: 5, options: wire.Options);
        // If the title were read as markup, size 300 would make the label far taller than the 100
        // checked at the end.
        Send(game, new Mail("<size=300>Eve", "was stopped") { Kind = MailKind.ThiefStopped, SenderHead = "/nowhere" });
        game.TapAndWait("btn_mail");
        Assert.True(game.IsShown("toggle_news/red_dot"));

        // The news tab is opened twice, yet only one read message may go out, because the first
        // look has already marked the news as read.
        game.TapAndWait("toggle_news", "toggle_mail", "toggle_news");
        Assert.Single(wire.Sent("read_mails"));
        Assert.False(game.IsShown("toggle_news/red_dot"));
        Assert.True(game.Find("MailForm/News/TextDescription/Text").Require<Label>().PreferredHeight < 100);
    }

    [Fact]
    public void RowsStandARowApartAndThoseBelowADeletedOneSlideUpIntoTheGap()
    {
        using var game = GameDriver.StartInGarage(cars: [5], city: 5);
        foreach (var title in new[] { "A", "B", "C" }) Send(game, new Mail(title, "", Reward.Diamonds(1)));
        game.TapAndWait("btn_mail", "MailForm/ClaimAll");
        var rows = game.FindAll("MailForm/Mail");
        var (top, height, content) = (rows[0].AnchoredPosition.Y, rows[0].Height, game.Find("MailForm/Mails/Content"));
        Assert.Equal(4, rows.Count);
        Assert.Equal(height * 4, content.Height);
        Assert.Equal([.. rows.Select((_, index) => top - height * index)], rows.Select(row => row.AnchoredPosition.Y));

        // Remembers the text below the row to be deleted. Row nodes are reused, so after the
        // deletion rows[1] must show this text.
        var third = rows[2].At<Label>("text_des").Text;
        game.Tap(rows[1].At("reward_node/btn_delete"));
        game.Until(() => game.FindAll("MailForm/Mail").Count == 3);
        Assert.Equal(third, rows[1].At<Label>("text_des").Text);
        Assert.Equal(height * 3, content.Height);
        Assert.Equal(top, rows[0].AnchoredPosition.Y);
        // Y falls going down the list. With top 0 and height 100, the last remaining row starts
        // near -300 and slides to -200, so right after the deletion it must still be below -250.
        Assert.True(rows[2].AnchoredPosition.Y < top - height * 2.5f);
        game.Wait(0.15f);
        // Caught in mid-flight: rows[1] must have left its start two heights down but not yet
        // reached its rest one height down. A jump straight to the end would fail here.
        Assert.InRange(rows[1].AnchoredPosition.Y, top - height * 1.9f, top - height * 1.1f);
        game.Wait(0.2f);
        Assert.Equal([top, top - height, top - height * 2], rows.Take(3).Select(row => row.AnchoredPosition.Y));
    }

    private static void Send(GameDriver game, Mail mail)
    {
        game.Server.Backstage.SendMail(game.PlayerId, mail);
        game.Poll();
    }
}
