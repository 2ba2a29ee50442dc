/*
 * Covers the card album, where nine different parts complete a card and a complete card can be
 * claimed for spins and a gold bonus. The tests arrange the parts on the server before entering
 * the slot and then work the album through its buttons. The last test leaves the album out and
 * plays the animation for won parts directly.
 */
using Torvane.Tests.Account;

namespace Torvane.Tests.Slot;

public sealed class CardTests
{
    private const string FirstCard = "CardForm/Content/Button[0]";

    /// <summary>
    /// One copy each of parts 1 to 9, exactly what the first card needs.
    /// </summary>
    private static readonly Dictionary<int, int> FirstNineParts = Enumerable.Range(1, 9).ToDictionary(part => part, _ => 1);

    [Fact]
    public void TheShelvesCountDifferentPartsAndTheDetailStaysAmongUnlockedCards()
    {
        using var game = GameDriver.Start();
        // Nine copies of part 10, which lies on the second card. They count as one different part,
        // hence 1/9 on the shelf, and as 9 - 1 = 8 spares in the detail.
        game.EnterSlot(GameDriver.PrizeCity, player => player.Album.Parts = new() { [10] = 9 });
        game.Tap("SlotUIForm/card_button");
        game.Tap("CardHelpForm/Close");
        Assert.Equal(["0/9", "1/9"], game.FindAll("CardForm/Content/text_count").Select(count => count.Require<Label>().Text));

        game.Tap("CardForm/Content/Button[2]");
        Assert.Equal("Unlocked at Pisa", game.Text("TipForm"));

        // Only two cards are unlocked, so the first has no Previous and the second no Next.
        game.Tap(FirstCard);
        Assert.False(game.IsShown("CardForm/Previous"));
        game.Tap("CardForm/Next");
        Assert.False(game.IsShown("CardForm/Next"));
        game.Tap("CardForm/CarPartItem (1)/Button");
        Assert.Equal(("+8", false), (game.Text("CardPopForm/Count"), game.IsShown("CardPopForm/Ask")));
        game.Tap("CardPopForm/Close");
        // A part the player lacks offers Ask, which the owned part before it did not.
        game.Tap("CardForm/CarPartItem (2)/Button");
        game.Tap("CardPopForm/Ask");
        game.UntilOpen(UIFormId.RewardFBForm);
    }

    [Fact]
    public void OnlyAGrantedClaimOpensTheRewardAndNotBeforeTheAnimationHasEnded()
    {
        var wire = new Wire();
        using var game = GameDriver.Start(wire.Options);
        game.EnterSlot(GameDriver.PrizeCity, player => player.Album.Parts = FirstNineParts);
        game.OpenCards();

        // The claim fails in two ways, as a broken request and as a refusal by the server. Each
        // time the test waits 3.5 s, as long as a granted claim needs to open its reward, so a
        // form that merely came late would be noticed.
        foreach (var fault in new Action[] { () => wire.Fail("claim_card"), () => wire.Answer("claim_card", -1) })
        {
            fault();
            game.Tap(FirstCard);
            game.Wait(3.5f);
            Assert.False(game.IsOpen(UIFormId.CardRewardForm));
            game.Tap("CardForm/Back");
        }

        wire.PassOn("claim_card");
        game.Tap(FirstCard);
        // An update of the cards in the middle of the claim must not bring the reward forward.
        GameEntry.Event.Fire(this, GameEventId.OnCardUpdate);
        game.Wait(2);
        // Back stays blocked as well while the animation runs.
        Assert.False(game.IsOpen(UIFormId.CardRewardForm) || game.CanTap("CardForm/Back"));
        game.Wait(1.5f);
        Assert.Equal(("50", "+ 5%"), (game.Text("CardRewardForm/Spins"), game.Text("CardRewardForm/Buff")));
        game.Tap("CardRewardForm/Claim");
        game.Tap("CardForm/Back");
        Assert.Equal(("+ 5%", true), (game.Text("CardForm/GoldBonus/Value"), game.IsShown("CardForm/Content/img_complete")));

        // A tap on the claimed card must not claim again. The total of 3 requests is the two
        // failures and the one success, and the 50 spins arrive once.
        game.Tap(FirstCard);
        game.Tap("CardForm/Back");
        game.Tap("CardForm/Close");
        game.AssertBalancesMatchServer();
        Assert.Equal((3, 50), (wire.Sent("claim_card").Count, game.Player.EnergyExtra));
    }

    [Fact]
    public void ABalloonBurstsAndIsWholeAgainAtTheNextOpening()
    {
        const string Balloon = "CardForm/Balloon_01";

        using var game = GameDriver.Start();
        game.EnterSlot(GameDriver.PrizeCity);
        game.OpenCards();
        // The short wait lets each puff take effect before the next tap; after eleven of them the
        // balloon has burst.
        for (var puff = 0; puff < 11; puff++)
        {
            game.Tap(Balloon);
            game.Wait(0.15f);
        }
        Assert.True(game.IsShown($"{Balloon}/caidai"));

        game.Tap("CardForm/Close");
        game.UntilClosed(UIFormId.CardForm);
        game.OpenCards();
        Assert.True(game.CanTap(Balloon) && game.IsShown("CardForm/Line_01"));
    }

    [Fact]
    public void TheRewardAnimationCountsItsPartsAndRemovesItself()
    {
        using var game = GameDriver.Start();
        game.EnterSlot(GameDriver.PrizeCity);
        // The animation takes its parts from this queue. Part 10 is in it twice and must be
        // counted twice.
        GameEntry.ResMgr.TmpCardData = new Queue<int>([9, 10, 10, 1]);
        var reveal = GameEntry.ResMgr.ShowRewardAnim(RewardType.Card, game.Find("MainForm"))!;

        // The times belong to four cards: two are face up after 1.45 s, and after 3.1 s in all the
        // animation is gone and the parts are counted.
        game.Wait(1.45f);
        Assert.Equal(2, game.FindAll("CollectCardItem/Card_front").Count);
        game.Wait(1.65f);
        Assert.True(reveal.IsDestroyed);
        Assert.Equal(new Dictionary<int, int> { [9] = 1, [10] = 2, [1] = 1 }, game.Player.FragmentsInfo);
    }
}
