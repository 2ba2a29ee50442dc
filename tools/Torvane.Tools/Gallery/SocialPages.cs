/*
 * Fills the chat, mailbox, rankings and friend lists with the doings of computer players, then
 * opens each form and shoots it. The server's backstage and messenger write mails, robberies,
 * friendships and chat lines without going through the game. What is written after the game has
 * entered reaches it with Poll, so Poll must come before the taps that look for it. SendGift and
 * Open are the steps that the gift and invite pages have in common, and GiveSpareParts supplies
 * the cards to give away.
 */
using Torvane.Server;

namespace Torvane.Tools;

/// <summary>The chat, the mailbox, the rankings, and the gifts and invites among friends.</summary>
internal sealed class SocialPages : GalleryPages
{
    /// <summary>
    /// The path of one card button below a form, used both in ChatSendForm and in SendCardForm;
    /// both must therefore hold a part under this name.
    /// </summary>
    private const string Part = "CarPartItem (2)/Button";

    public void Chat(GameDriver game)
    {
        var others = game.Server.Backstage.Computers();
        // The lines are sent before the chat is entered, so they stand there when it opens. The
        // highest index used is 55, so there must be at least 56 computer players.
        game.Server.Messenger.SendWorld(others[40].Id, "Hi!");
        game.Server.Messenger.SendWorld(others[12].Id, "Has anybody got a spare part of the duck car? I have been looking for days.");
        // A hard case for the layout: a rich text tag typed by a player, Cyrillic and Chinese
        // letters, an emoji, and 100 wide letters without a space to break at.
        game.Server.Messenger.SendWorld(others[55].Id, "<size=90>Привет</size> 你好 🚗 " + new string('W', 100));
        game.EnterChat();
        game.Say("I have one, add me!");
        Shot();
        game.Tap("ChatForm/Bubble[1]/NodeDetail/Button");
        game.Wait(0.5f);
        Shot("Menu");
        // Taps beside the menu to dismiss it, so that the next tap reaches the tab.
        game.TapAt(Screen.Center);
        game.Tap("ChatForm/FriendsTab");
        game.Wait(0.5f);
        Shot("NoFriends");
    }

    /// <summary>Emoji in a line sent and in the input, drawn by the computer's fonts where the game's own lack them.</summary>
    public void EmojiChat(GameDriver game)
    {
        game.EnterChat();
        game.Say("Hi 😀 ok ❤ ✔ 🚗");
        game.Type("ChatForm/Input", "Hi 😀 ok");
        game.Wait(0.5f);
        Shot();
    }

    /// <summary>A line written while the link is down stays in the input.</summary>
    public void OfflineChat(GameDriver game)
    {
        game.EnterChat();
        game.StopServer();
        // Stopping the server does not show in the game at once. Without this wait the line could
        // be written while the client still counts itself as connected.
        game.Until(() => !GameEntry.VlmClient.IsProxyConnected);
        game.Say("See you all in Paris!");
        Shot();
    }

    public void QuietChat(GameDriver game)
    {
        game.EnterChat();
        Shot();
    }

    /// <summary>A newcomer's first half hour among the computer players, who talk and move on meanwhile.</summary>
    public void HalfHour(GameDriver game)
    {
        game.EnterChat();
        // The inner Say takes the greeting in English, German and French, and game.Say writes the
        // result into the chat.
        game.Say(Say(game, "Hello! I just started, any tips?", "Hallo! Ich bin neu hier, habt ihr Tipps?", "Salut ! Je débute, des conseils ?"));
        // Thirty steps of one minute with a poll after each let the computer players act bit by
        // bit and the game follow them, where a single jump of half an hour would give it one poll
        // at the end.
        for (var minute = 0; minute < 30; minute++)
        {
            game.JumpTime(TimeSpan.FromMinutes(1));
            game.Poll();
        }
        game.Wait(3);
        Shot();
        game.OpenTab(MainForm.GarageTab);
        game.Tap("TrackForm/btn_rank");
        game.Wait(1);
        Shot("Rankings");
        game.Tap("RankForm/Close");
        // Jumps a whole week at once, since only the standing afterwards is shown. The rankings
        // are closed before and opened anew after, so that they show the new state.
        game.JumpTime(TimeSpan.FromDays(7));
        game.Poll();
        game.Tap("TrackForm/btn_rank");
        game.Wait(1);
        Shot("WeekLater");
    }

    public void Friends(GameDriver game)
    {
        // Takes every fourteenth computer player, at index 0, 14, 28 and so on. The code below
        // uses friends[1], so there must be at least 15 of them.
        var friends = game.Server.Backstage.Computers().Where((_, index) => index % 14 == 0).ToList();
        friends.ForEach(friend => game.Server.Backstage.Befriend(game.PlayerId, friend.Id));
        // Turns the second friend back into one whose request awaits an answer, so the list shows
        // both kinds. Befriend has to run first, because the entry is looked up by id.
        game.Server.Backstage.Edit(game.PlayerId, player => player.Friends[friends[1].Id].State = FriendState.AwaitingAnswer);
        Write(ChatKind.Spin, "A spin");
        Write(ChatKind.Text, "Look what I found for you!");
        // Enters with spare cards in the album, as a card is sent to a friend further down.
        game.EnterChat(GiveSpareParts);
        Write(ChatKind.CardOffer, "12");
        // Fetches the card offer, which was written after the chat had been entered.
        game.Poll();
        game.Tap("ChatForm/FriendsTab");
        game.Wait(0.5f);
        Shot();
        game.Tap("ChatForm/btn_send_card[0]");
        game.Tap($"ChatSendForm/{Part}");
        game.Wait(0.5f);
        Shot("PickPart");
        game.Tap("ChatSendForm/Send");
        game.Say("Thank you! Here is one of mine.");
        game.Wait(3);
        Shot("Private");
        game.Tap("ChatPrivateForm/Close");
        game.Tap("ChatForm/WorldTab");
        game.Tap("ChatForm/Swap");
        game.Wait(0.5f);
        Shot("Exchange");

        // The lines come from the last friend in the list, who is not the one with the open
        // request as long as there are more than two friends.
        void Write(ChatKind kind, string text) => game.Server.Messenger.SendPrivate(friends[^1].Id, game.PlayerId, kind, text, false);
    }

    public void Mailbox(GameDriver game)
    {
        var backstage = game.Server.Backstage;
        game.EnterGarage([3, 4, 5], city: 5, player => player.Gold = 1e6);
        backstage.SendMail(game.PlayerId, new Mail(
            Say(game, "New cities", "Neue Städte", "Nouvelles villes"),
            Say(game, "The road goes on: see you on the moon!", "Die Straße geht weiter: Wir sehen uns auf dem Mond!",
                "La route continue : rendez-vous sur la Lune !")));
        // This mail carries a car and gold, unlike the one before, so the mailbox shows a letter
        // with something to receive beside a plain one.
        backstage.SendMail(game.PlayerId, new Mail(
            Say(game, "Thank you for racing", "Danke fürs Fahren", "Merci d'avoir roulé avec nous"),
            Say(game, "A car and some gold.", "Ein Auto und etwas Gold.", "Une voiture et un peu d'or."),
            Reward.Car(4), Reward.Gold(45_700)));
        // The two robberies show different outcomes: one takes a car of level 3, the other meets a
        // guard.
        backstage.Rob(backstage.Computers()[9].Id, game.PlayerId, new HeistTurn(CarLevel: 3));
        backstage.Rob(backstage.Computers()[4].Id, game.PlayerId, new HeistTurn(Guarded: true));
        // Written as a mail directly, without a robbery behind it, so its content must already
        // have the form that this kind of news is read in.
        backstage.SendMail(game.PlayerId, News(MailKind.CarAndGoldStolen, "7,1,12.5"));
        // Brings in all that was sent since entering; without it the buttons tapped below might
        // not be there yet.
        game.Poll();
        game.Tap("TrackForm/btn_mail");
        game.Tap("MailForm/btn_receive[1]");
        // Gives the receiving time to end before the whole mailbox is shot.
        game.Wait(3);
        Shot();
        game.Tap("MailForm/btn_open[0]");
        game.Wait(0.5f);
        Shot("Letter");
        game.Tap("MailForm/Letter/Close");
        game.Tap("MailForm/toggle_news");
        game.Wait(0.5f);
        Shot("News");
        game.Tap("MailForm/DeleteNews");
        game.Wait(0.5f);
        Shot("Empty");

        // Builds a news entry from its kind and raw content, with a fixed sender and head.
        static Mail News(MailKind kind, string content) => new("Rita", content) { Kind = kind, SenderHead = "/heads/head_05.svg" };
    }

    public void Rankings(GameDriver game)
    {
        game.EnterCity(24);
        game.Tap("TrackForm/btn_rank");
        game.Wait(1);
        Shot();
        game.Tap("RankForm/Friends");
        game.Wait(0.5f);
        Shot("Friends");
    }

    public void Gifts(GameDriver game)
    {
        game.EnterWithFacebook("Alex", city: 9, GiveSpareParts);
        Open(game, UIFormId.SocialForm);
        // The answers are let in between the two gifts, so the first friend has answered while the
        // second gift is still open, and one shot shows both states.
        SendGift(game, "btn2[0]");
        game.LetComputersAnswer();
        SendGift(game, "btn2[1]");
        game.Wait(3);
        Shot();
        game.Tap("SocialForm/toggle_3");
        game.Wait(0.5f);
        Shot("Cards");
        game.Tap("SocialForm/SendRow/Button");
        // Picks the second friend in the list, so there must be at least two.
        game.Tap("SendToForm/Friend[1]");
        game.Wait(0.5f);
        Shot("SendTo");
        // The friend is chosen before the card: Next leads from SendToForm to SendCardForm, where
        // the part is picked.
        game.Tap("SendToForm/Next");
        game.Tap($"SendCardForm/{Part}");
        game.Wait(0.5f);
        Shot("SendCard");
    }

    public void Invites(GameDriver game)
    {
        game.EnterWithFacebook("Alex", city: 9);
        Open(game, UIFormId.InviteFriendForm);
        game.Tap("InviteFriendForm/btn_invite");
        foreach (var step in new[] { "Choice1", "Choice2", "Confirm" }) game.Tap($"StandIn/{step}");
        // Closed before the answers come in and opened again afterwards, so that the form is built
        // from the new state and has something to collect.
        game.Tap("InviteFriendForm/Close");
        game.LetComputersAnswer();
        Open(game, UIFormId.InviteFriendForm);
        game.Tap("InviteFriendForm/btn_collect");
        game.Wait(3);
        Shot();
        game.Tap("InviteFriendForm/Rules");
        game.Wait(0.5f);
        Shot("Rules");
        GameEntry.UI.GetUIForm(UIFormId.InviteFriendForm)?.Close();
        // Passes the first invite as the form's data instead of the main phase, so at least one
        // invite must exist by now.
        Open(game, UIFormId.InviteRewardForm, GameEntry.Avatar.InviteInfos.invites[0]);
        Shot("Reward");
        game.Tap("InviteRewardForm/Close");
        Open(game, UIFormId.JoinGroupForm);
        Shot("Group");
    }

    /// <summary>
    /// Replaces the album's parts. Parts 2, 5 and 11 are held more than once and so can be spared:
    /// part 2 has three copies, which leaves two to give. Parts 1 and 6 are single.
    /// </summary>
    private static void GiveSpareParts(Player player) => player.Album.Parts = new() { [1] = 1, [2] = 3, [5] = 2, [6] = 1, [11] = 2 };

    private static void SendGift(GameDriver game, string button)
    {
        game.Tap($"SocialForm/{button}");
        game.Tap("StandIn/Confirm");
        game.Wait(0.5f);
    }

    /// <summary>
    /// Hands the form the main phase unless the caller has data of its own, and gives it half a
    /// second to open, so callers can tap or shoot at once.
    /// </summary>
    private static void Open(GameDriver game, UIFormId form, object? userData = null)
    {
        GameEntry.UI.OpenUIForm(form, userData ?? game.MainPhase);
        game.Wait(0.5f);
    }
}
