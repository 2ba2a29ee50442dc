/*
 * Tests the world chat, private conversations, friendships and the gifts between friends, often
 * with two games on one server. A message goes from one game over the server to the other, and
 * friend requests and gifts are seen after a poll. Computer players and the server's messenger
 * stand in where a second game is not needed. The link for chat can be cut separately in time from
 * the ordinary requests, and several tests depend on that difference.
 */
using Torvane.Server;
using Torvane.Tests.Account;

namespace Torvane.Tests.Social;

public sealed class ChatTests
{
    /// <summary>
    /// Part 2, the same one that the tests count with Copies(2).
    /// </summary>
    private const string SecondPart = "ChatSendForm/CarPartItem (2)/Button";

    [Fact]
    public void TheWorldChatKeepsItsNewestBubblesAndNoneForTheNextPlayer()
    {
        using var game = GameDriver.Start();
        game.EnterChat();
        // All texts differ, so the rule against repeated lines drops none of them. Of 120 lines
        // the oldest 20 must go, which leaves 21 to 120.
        var lines = Enumerable.Range(1, 120).Select(line => new ChatData { tp = ChatData.TextKind, sid = 1, ti = line, t = $"{line}" });
        foreach (var line in lines) GameEntry.Avatar.world_chat_list.Add(line);
        game.Wait(3);
        Assert.Equal(Enumerable.Range(21, 100).Select(line => $"{line}"), game.WorldChat);

        game.OpenTab(MainForm.GarageTab);
        game.Server.Backstage.Edit(game.Player.Uid, player => player.SocialId = "1");
        GameEntry.Avatar.BackToLoginForm();
        game.LogInWithFacebook("Second");
        // The form is opened for another player in the same run of the game, where lines of the
        // first one could still be standing.
        GameEntry.UI.OpenUIForm(UIFormId.ChatForm);
        game.Wait(1);
        Assert.Empty(game.WorldChat);
    }

    [Theory]
    [InlineData(Language.German, "^(Willkommen|Hallo) ")]
    [InlineData(Language.French, "^(Bienvenue|Salut) ")]
    public void AComputerPlayerWelcomesANewcomerSFirstLineInHisLanguage(Language language, string welcome)
    {
        using var game = GameDriver.Start(new DriverOptions { Language = language });
        game.EnterChat();
        game.Say("Hi!");
        // The computer player answers after a delay, and the jump passes it without waiting in
        // real time.
        game.JumpTime(TimeSpan.FromSeconds(31));
        game.Poll();
        game.Until(() => game.WorldChat.Count == 2);

        Assert.Matches(welcome, game.WorldChat[1]);
        Assert.Contains(game.Player.Username, game.WorldChat[1]);
        // The welcome names the newcomer but does not repeat his line.
        Assert.DoesNotContain("Hi!", game.WorldChat[1]);
    }

    [Fact]
    public void TwoPlayersChatBecomeFriendsGiveEachOtherThingsAndMeetInTheRanking()
    {
        using var ann = GameDriver.Start();
        // Two copies of a part are the least from which one can be given away. The levels put Ann
        // just above Bob.
        ann.EnterChat(player => (player.Level, player.Album.Parts) = (37, new() { [2] = 2, [3] = 2 }));
        var wire = new Wire();
        using var bob = ann.AddPlayer(wire.Options);
        bob.EnterChat(player => player.Level = 36);

        // The filter ignores case and puts one star for each of the five letters. The sender sees
        // the masked line too.
        ann.Say("Hello, you IDIOT!");
        ann.UntilWorldChatIs("Hello, you *****!");
        bob.UntilWorldChatIs("Hello, you *****!");

        bob.TapAndWait("ChatForm/Bubble/NodeDetail/Button", "Lifted/BtnAdd");
        ann.Poll();
        Assert.Equal("1", ann.Text("FriendsTab/Badge"));

        // Bob's game has not heard of the friendship yet.
        ann.TapAndWait("FriendsTab", "btn_agree", "btn_chat");
        ann.Say("Welcome");
        ann.TapAndWait("ChatPrivateForm/Close");
        // Brings the friendship and Ann's first message to Bob together.
        bob.Poll();

        var energy = bob.Energy();
        ann.TapAndWait("Friend/btn_send");
        // After sending once, the button is gone, and the common button has nothing to collect or
        // send.
        Assert.False(ann.IsShown("Friend/btn_send") || ann.CanTap("CollectAndSend"));
        bob.Poll();
        // One tap takes Ann's energy and sends some back, which is why Ann finds "x1" to collect
        // after her poll.
        bob.TapAndWait("FriendsTab", "CollectAndSend");
        Assert.Equal(energy + 1, bob.Energy());
        Assert.Equal(energy + 1, LotteryUtils.TotalEnergy);
        ann.Poll();
        Assert.Equal("x1", ann.Text("btn_collect"));

        ann.TapAndWait("btn_send_card", SecondPart, "ChatSendForm/Send");
        ann.Say("For you");
        // The copy leaves Ann's album when she offers it, before Bob has taken it.
        Assert.Equal(1, ann.Copies(2));
        // The welcome, the offer and "For you" are three unread messages. The energy is not
        // counted among them.
        bob.Until(() => bob.Text("btn_red") == "3");

        // A lost claim must leave the offer uncovered, so that the part can still be taken.
        wire.Fail("claim_friend");
        bob.TapAndWait("btn_chat", "Offer/Take");
        bob.UntilTip("Network.Error");
        Assert.False(bob.IsShown("Offer/Cover"));
        wire.PassOn("claim_friend");
        // Closing and opening builds the conversation anew, and the offer must still be marked as
        // taken. Its part arrived once.
        bob.TapAndWait("Offer/Take", "ChatPrivateForm/Close", "btn_chat");
        Assert.Equal(["Welcome", "For you"], bob.PrivateChat);
        Assert.True(bob.IsShown("Offer/Cover") && !bob.IsShown("Offer/Take") && !bob.IsShown("btn_red"));
        Assert.Equal(1, bob.Copies(2));

        // The pick of the last opening is gone, and with it the danger to the last copy.
        ann.TapAndWait("ChatPrivateForm/Card", "ChatSendForm/Send");
        ann.UntilTip("Chat.Tip9");
        // Ann has one copy left, and the last copy cannot be picked.
        Assert.False(ann.CanTap(SecondPart));

        bob.TapAndWait("ChatPrivateForm/Close");
        bob.OpenTab(MainForm.GarageTab);
        bob.TapAndWait("btn_rank");
        Assert.Contains(ann.Player.Username, bob.Texts("RankForm/Podium"));
    }

    [Fact]
    public void LongLinesAreCutMakeTallerBubblesAndTheListStaysAtTheBottom()
    {
        using var game = GameDriver.Start();
        var stranger = game.Server.Backstage.Computers()[0].Id;
        // The size tag must appear as plain text. If it were obeyed, these one-line bubbles would
        // be far higher than the 160 to 190 allowed below.
        for (var line = 0; line < 15; line++) game.Server.Messenger.SendWorld(stranger, $"<size=300>{line}</size>");
        game.EnterChat();
        // A line of blanks is not sent and stays in the input, so the next line is typed behind
        // it.
        game.Say("   ");
        Assert.Equal("   ", game.Find("ChatForm/Input").Require<InputField>().Text);
        game.Say(new string('x', 136) + "🚗 and on");

        var bubbles = game.FindAll("ChatForm/Bubble");
        // The three blanks and 136 letters make 139 characters. The car takes two UTF-16 units and
        // is dropped whole, where a cut between them would leave half a character.
        Assert.Equal("   " + new string('x', 136) + "...", game.WorldChat[^1]);
        Assert.Equal(16, bubbles.Count);
        Assert.InRange(bubbles[0].Height, 160, 190);
        Assert.True(bubbles[^1].Height > bubbles[0].Height + 100);
        // 0 is the bottom of the list, so the newest line is in view.
        Assert.Equal(0, game.Find("ChatForm/World/List").Require<ScrollView>().NormalizedPosition.Y, 0.001);
    }

    [Fact]
    public void QuickLinesALowLevelAndALostLinkAreRefusedWithATip()
    {
        using var game = GameDriver.Start();
        game.EnterChat();
        // The fourth line comes too quickly and is refused, but stays in the input.
        foreach (var line in new[] { "one", "two", "three", "four" }) game.Say(line);
        game.UntilTip("Chat.Tip3");
        game.Wait(15);
        game.Player.Level = 2;
        // Types nothing and presses send again, now with "four" still in the input and a level
        // that is too low. Once the level is 3, the next press sends it.
        game.Say("");
        game.UntilTip("Chat.Tip4");
        game.Player.Level = 3;
        game.TapAndWait("ChatForm/Send");
        Assert.Equal(["one", "two", "three", "four"], game.WorldChat);

        game.StopServer();
        game.Until(() => !GameEntry.VlmClient.IsProxyConnected);
        game.Say("five");
        game.UntilTip("Vlm.ERROR");
        var input = game.Find("ChatForm/Input").Require<InputField>();
        Assert.Equal("five", input.Text);

        // The new link brings the history again, and the line that was kept goes out with the next press.
        game.RestartServer();
        game.Until(() => GameEntry.VlmClient.IsProxyConnected, 15);
        game.Wait(1);
        // The history that came with the new link must not stand below the old bubbles a second
        // time.
        Assert.Equal(["one", "two", "three", "four"], game.WorldChat);
        game.TapAndWait("ChatForm/Send");
        game.UntilWorldChatIs("one", "two", "three", "four", "five");
        Assert.Equal("", input.Text);
    }

    /// <summary>
    /// Adds the last line again, with the same time and text. After "a" alone the repeat is shown,
    /// while after "a" and "b" the second "b" is dropped.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { "a", "a" })]
    [InlineData(2, new[] { "a", "b" })]
    public void ARepeatedLineIsDroppedOnlyOnceTwoLinesAreShown(int shown, string[] seen)
    {
        using var game = GameDriver.Start();
        game.EnterChat();
        var lines = new[] { "a", "b" }.Take(shown).Select((text, index) => new ChatData { tp = ChatData.TextKind, sid = 1, ti = index + 1, t = text });
        foreach (var line in lines) GameEntry.Avatar.world_chat_list.Add(line);
        game.Wait(1);
        GameEntry.Avatar.world_chat_list.Add(new ChatData { tp = ChatData.TextKind, sid = 1, ti = shown, t = seen[shown - 1] });
        game.Wait(1);
        Assert.Equal(seen, game.WorldChat);
    }

    /// <summary>
    /// With a single bubble the rule against repeats does not help yet, so the history of the new
    /// login must be kept from doubling the line in another way.
    /// </summary>
    [Fact]
    public void ALoneLineIsShownOnceWhenTheNewLinkBringsItAgain()
    {
        using var game = GameDriver.Start();
        game.EnterChat();
        game.Say("alone");
        game.OpenTab(MainForm.GarageTab);

        // Long enough down for the server to forget the entity, so that the new link is a new login.
        game.StopServer();
        game.Wait(15);
        game.RestartServer();
        game.Until(() => GameEntry.VlmClient.IsProxyConnected, 15);
        game.OpenTab(MainForm.SocialTab);
        Assert.Equal(["alone"], game.WorldChat);
    }

    [Fact]
    public void ABlockedPlayerStaysSilentAfterARestart()
    {
        using var game = GameDriver.Start();
        var others = game.Server.Backstage.Computers();
        game.Server.Messenger.SendWorld(others[0].Id, "rude");
        game.Server.Messenger.SendWorld(others[1].Id, "kind");
        game.EnterChat();
        // The last tap opens the menu again, because the change from block to unblock is visible
        // only there.
        game.TapAndWait("Bubble[0]/NodeDetail/Button", "Lifted/BtnBlock", "Bubble[0]/NodeDetail/Button");
        Assert.True(game.IsShown("Lifted/BtnUnBlock"));

        game.Restart();
        game.EnterChat();
        // The server still holds both lines, so the game itself must remember the block and leave
        // out the rude one.
        Assert.Equal(["kind"], game.WorldChat);
    }

    [Fact]
    public void AnUnblockedPlayerIsHeardAgainASecondAfterTheGameComesBack()
    {
        using var ann = GameDriver.Start();
        ann.EnterChat();
        using var bob = ann.AddPlayer();
        bob.EnterChat();
        // Set before Ann's first line, so that her bubble already carries the VIP sign.
        ann.Server.Backstage.Edit(ann.PlayerId, player => player.Shop.IsVip = true);
        ann.Say("one");
        bob.UntilWorldChatIs("one");
        Assert.True(bob.IsShown("Bubble/head_vip"));
        bob.TapAndWait("Bubble/NodeDetail/Button", "Lifted/BtnBlock");
        ann.Say("two");
        // Gives "two" time to reach Bob while Ann is blocked. Unblocking does not bring it back.
        ann.Wait(3);
        bob.TapAndWait("Bubble/NodeDetail/Button", "Lifted/BtnUnBlock", "Bubble/NodeDetail/Button", "Lifted/BtnAdd");

        bob.Minimize();
        ann.Say("three");
        bob.Restore();
        // Half a second after the return the line is still held back, and it appears a little
        // later.
        bob.Wait(0.5f);
        Assert.Equal(["one"], bob.WorldChat);
        bob.UntilWorldChatIs("one", "three");

        ann.Poll();
        // Refusing Bob's request must remove the badge and make no friend.
        ann.TapAndWait("FriendsTab", "NodeFriendRequest/btn_delete");
        Assert.False(ann.IsShown("ChatForm/Friend") || ann.IsShown("FriendsTab/Badge"));
    }

    /// <summary>
    /// The first friend gets a line, an offer and a spin, the second a line of his own. The spin is
    /// a gift of energy and makes no bubble. After the first friend is deleted, the second moves up
    /// to row 0, and his dot counts just the message that came after his conversation was closed.
    /// </summary>
    [Fact]
    public void EachFriendHasHisOwnConversationAndHisOwnDot()
    {
        using var game = GameDriver.Start();
        var (high, low) = (game.Server.Backstage.Computers()[30].Id, game.Server.Backstage.Computers()[0].Id);
        foreach (var friend in new[] { high, low }) game.Server.Backstage.Befriend(game.PlayerId, friend);
        Write(high, ChatKind.Text, "first");
        Write(high, ChatKind.CardOffer, "5");
        Write(high, ChatKind.Spin, "spin");
        Write(low, ChatKind.Text, "other");
        game.EnterChat();

        game.TapAndWait("FriendsTab", "Friend[0]/btn_chat");
        Assert.Equal(["Bubble", "Offer"], game.Find("ChatPrivateForm/Content").Children.Select(bubble => bubble.Name));
        game.TapAndWait("Offer/Dismiss");
        Assert.False(game.IsShown("ChatPrivateForm/Offer"));
        game.TapAndWait("ChatPrivateForm/Close", "Friend[1]/btn_chat");
        Assert.Equal(["other"], game.PrivateChat);

        GameEntry.UI.GetUIForm(UIFormId.ChatPrivateForm)!.Close();
        game.Wait(2);
        // Written after the conversation has closed, so that it counts as unread.
        Write(low, ChatKind.Text, "again");
        game.Poll();
        game.TapAndWait("Friend[0]/NodeDetail/Button", "Lifted/BtnDelete");
        Assert.Single(game.FindAll("ChatForm/Friend"));
        Assert.Equal("1", game.Text("Friend[0]/btn_red"));

        void Write(int friend, ChatKind kind, string text) => game.Server.Messenger.SendPrivate(friend, game.PlayerId, kind, text, false);
    }

    /// <summary>
    /// Offering takes the copy from the sender, from 2 to 1. Ending the friendship before the offer
    /// is taken must give it back, which is read after a new login and so comes from the server.
    /// </summary>
    [Fact]
    public void APartThatWasNeverTakenGoesBackWhenTheFriendshipEnds()
    {
        using var game = GameDriver.Start();
        game.Server.Backstage.Befriend(game.PlayerId, game.Server.Backstage.Computers()[0].Id);
        game.EnterChat(player => player.Album.Parts[2] = 2);
        game.TapAndWait("FriendsTab", "btn_send_card", SecondPart, "ChatSendForm/Send", "ChatPrivateForm/Close");
        Assert.Equal(1, game.Copies(2));
        game.TapAndWait("Friend/NodeDetail/Button", "Lifted/BtnDelete");

        game.Restart();
        game.LogIn();
        Assert.Equal(2, game.Copies(2));
    }

    [Fact]
    public void AComputerPlayerTakesTheOnePartThatADoubleTapOffers()
    {
        using var game = GameDriver.Start();
        var friend = game.Server.Backstage.Computers()[0].Id;
        game.Server.Backstage.Befriend(game.PlayerId, friend);
        game.EnterChat(player => player.Album.Parts[2] = 3);
        var before = FriendsCopies();
        game.TapAndWait("FriendsTab", "btn_send_card", SecondPart);
        // The place is kept before the first tap, so the second one hits the same spot whatever
        // the form does in between.
        var send = game.PointOf(game.Find("ChatSendForm/Send"));
        game.TapAt(send);
        game.TapAt(send);
        game.LetComputersAnswer();
        // Two taps may offer just one part: the player goes from 3 to 2, and the friend gains one.
        Assert.Equal((2, before + 1), (game.Copies(2), FriendsCopies()));

        // A friend who has never had the part counts as 0.
        int FriendsCopies() => game.Server.Backstage.Read(friend).Album.Parts.GetValueOrDefault(2);
    }

    [Fact]
    public void WithoutTheLinkCollectAndSendOnlyCollects()
    {
        using var game = GameDriver.Start();
        var friend = game.Server.Backstage.Computers()[0].Id;
        game.Server.Backstage.Befriend(game.PlayerId, friend);
        game.Server.Messenger.SendPrivate(friend, game.PlayerId, ChatKind.Spin, "spin", false);
        game.EnterChat();
        game.TapAndWait("FriendsTab");
        game.StopServer();
        game.Until(() => !GameEntry.VlmClient.IsProxyConnected);
        // Ordinary requests work again at once, while the chat link needs time to return. The tap
        // falls into this gap.
        game.RestartServer();

        game.Tap("CollectAndSend");
        game.UntilTip("Gift.CollectSuccess");
        // The energy was collected, but nothing was sent, so the send button must still be
        // offered.
        game.Until(() => game.IsShown("Friend/btn_send"));
    }
}
