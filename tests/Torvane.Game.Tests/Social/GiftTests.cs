/*
 * Drives the social window, where players send each other gifts and card parts and invite friends,
 * by tapping through whole games and comparing the screen with the stored player. Paths name the
 * button or label to reach, and TapAndWait lets the game run half a second after each tap so that
 * the next path can exist. The first test plays two people on one world; the others use one
 * player, with LetComputersAnswer standing for the friends' replies. Balances are read just before
 * the tap that should change them, so each check measures that one payment.
 */
using Torvane.Tests.Account;

namespace Torvane.Tests.Social;

public sealed class GiftTests
{
    private const string OpenGifts = "SlotUIForm/gift_btn";
    private const string Confirm = "StandIn/Confirm";

    [Fact]
    public void FriendsSendEachOtherCoinsAndCardPartsWithinTheDailyLimit()
    {
        using var bob = GameDriver.Start();
        bob.EnterWithFacebook("Bob", city: 9);
        using var ann = bob.AddPlayer();
        // Ann holds two copies each of parts 1 to 6. Five sends bring parts 1 to 5 down to one
        // copy, and the refused sixth leaves part 6 at two.
        ann.EnterWithFacebook("Ann", city: 9, player => player.Album.Parts = Enumerable.Range(1, 6).ToDictionary(part => part, _ => 2));

        ann.TapAndWait(OpenGifts, "toggle_2");
        ann.Tap(ann.RowWith("SocialForm/Friend", "Bob").At("btn2"));
        ann.TapAndWait(Confirm);
        // The row is looked up again after the gift, and its button must now be disabled: one gift
        // per friend until it is allowed again.
        Assert.False(ann.RowWith("SocialForm/Friend", "Bob").At<Button>("btn2").Interactable);

        ann.TapAndWait("toggle_3", "SendRow/Button");
        // Typing "OB" must find "Bob", so the search ignores case and matches inside a name.
        ann.Type("SendToForm/Input", "OB", submit: true);
        Assert.Equal(["Bob"], ann.Texts("SendToForm/Content"));
        ann.TapAndWait("SendToForm/Next");
        // All six parts are tapped, but only five can be picked. The sixth tap brings the limit
        // tip instead and must not undo the first five.
        for (var part = 1; part <= 6; part++) ann.Tap($"SendCardForm/CarPartItem ({part})/Button");
        ann.UntilTip("Send.Limit");
        ann.TapAndWait("SendCardForm/Send", Confirm);
        Assert.False(ann.IsOpen(UIFormId.SendCardForm));
        Assert.Equal([1, 1, 1, 1, 1, 2], Enumerable.Range(1, 6).Select(ann.Copies));

        // The list of Facebook friends is fetched at the login.
        bob.Restart();
        bob.EnterSlot(city: 9);
        bob.Poll();
        var gold = bob.Player.Gold.ToDouble();
        bob.TapAndWait(OpenGifts, "toggle_2", "SocialForm/btn1");
        Assert.True(bob.Player.Gold.ToDouble() > gold);
        Assert.Equal("Gift Back", bob.RowWith("SocialForm/Friend", "Ann").At<Label>("btn2/Text").Text);

        // With 3 of the day's 5 parts already counted as received, Bob can take only 2 of the 5
        // that Ann sent. That gives 5/5, a badge of 3 for the parts still waiting, and one copy
        // each of parts 1 and 2 only.
        Utils.SetDailySetting("recv_cards", 3);
        bob.TapAndWait("toggle_3", "SocialForm/All", "SocialForm/All");
        Assert.Contains("5/5", bob.Text("SocialForm/Today"));
        Assert.Contains(Texts.Get("Social.DailyLimit", 5), bob.FindAll("TipForm").Select(tip => tip.GetBelow<Label>()?.Text));
        Assert.Equal("3", bob.Text("toggle_3/Badge"));
        Assert.Equal([1, 1, 0, 0, 0], Enumerable.Range(1, 5).Select(bob.Copies));
    }

    [Fact]
    public void ALonePlayerSendsSpinsToAllAndCollectsWhatComesBack()
    {
        var wire = new Wire();
        using var game = GameDriver.Start(wire.Options);
        game.EnterWithFacebook("Ann", city: 9);
        // Cancelling the confirmation must send no message, which is why the wire is checked
        // before the same button is confirmed.
        game.TapAndWait(OpenGifts, "SocialForm/All", "StandIn/Cancel");
        Assert.Empty(wire.Sent("c_and_s_gift"));
        game.TapAndWait("SocialForm/All", Confirm, "SocialForm/All");
        // The third press comes after everything was sent and before any answer, so there is
        // nothing to do and a tip says so.
        game.UntilTip("Gift.NoToCollectAndSend");

        game.TapAndWait("SocialForm/Close");
        game.LetComputersAnswer();
        var energy = game.Energy();
        game.TapAndWait(OpenGifts, "SocialForm/All");
        Assert.Equal(energy + 4, game.Energy());
        Assert.Contains("4/100", game.Text("SocialForm/Today"));
    }

    [Fact]
    public void InvitedFriendsFillTheLadderAndEachRungPaysOnce()
    {
        using var game = GameDriver.Start();
        game.EnterWithFacebook("Ann", city: 9);
        game.TapAndWait("SlotUIForm/invite_btn", "btn_invite");
        foreach (var choice in Enumerable.Range(1, 4)) game.Tap($"StandIn/Choice{choice}");
        game.TapAndWait(Confirm, "InviteFriendForm/Close");
        game.LetComputersAnswer();
        // Taken after the friends have answered but before any reward is collected, so the sums
        // below hold only the invite rewards.
        var (energy, diamonds) = (game.Energy(), game.Player.Diamond);

        GameEntry.UI.OpenUIForm(UIFormId.InviteRewardForm, GameEntry.Avatar.InviteInfos.invites[0]);
        game.TapAndWait("InviteRewardForm/Collect");
        game.Until(() => LotteryUtils.TotalEnergy == energy + 25);

        game.TapAndWait("SlotUIForm/invite_btn", "Rung[1]/btn_collect", "Rung[3]/btn_collect");
        Assert.Equal(diamonds + 10, game.Player.Diamond);
        Assert.Equal(3, game.Player.FragmentsInfo.Values.Sum());
        Assert.True(game.IsShown("Rung[1]/collect_sp") && !game.IsShown("Rung[1]/btn_collect"));
        Assert.Equal(2, game.FindAll("InviteFriendForm/btn_invite").Count);
    }

    [Fact]
    public void TheGroupButtonOpensTheGroupsPage()
    {
        using var game = GameDriver.Start();
        game.EnterWithFacebook("Ann", city: 9);
        GameEntry.UI.OpenUIForm(UIFormId.JoinGroupForm);
        game.TapAndWait("JoinGroupForm/Join");
        Assert.Contains(game.Texts("StandIn"), text => text.Contains($"groups/{Const.FB_GROUP_ID}"));
    }

    [Fact]
    public void AGuestIsAskedToConnectInstead()
    {
        using var game = GameDriver.Start();
        game.EnterSlot(city: 9);
        game.TapAndWait(OpenGifts, "InviteRow/Button");
        Assert.True(game.IsOpen(UIFormId.RewardFBForm) && !game.IsOpen(UIFormId.SocialForm));
    }
}
