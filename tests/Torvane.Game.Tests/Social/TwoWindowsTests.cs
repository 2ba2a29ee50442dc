/*
 * Runs two real windows against one server and plays a whole friendship through them: public chat,
 * a friend request, a spin, a card part and a private line. The rehearsal supplies the screen
 * position for each path; a colour read at a control's edge tells whether it shows, and clicks go
 * to its middle. Most steps go through Press, which waits with See until the control is at rest
 * and then clicks. What the screen cannot prove is read from the server's stored players and
 * message history.
 */
using Torvane.Server;

namespace Torvane.Tests.Social;

/// <summary>Two processes of the built program on one server. The test knows only their screens and what the server has stored.</summary>
public sealed class TwoWindowsTests : IDisposable
{
    private const int Part = ChatRehearsal.SparePart;

    /// <summary>
    /// The pause between the two looks in See. It has to outlast the spring of a pop-up, or the
    /// second look could still catch it moving.
    /// </summary>
    private static readonly TimeSpan SpringTime = TimeSpan.FromSeconds(0.4);

    private readonly DirectoryInfo m_Data = Directory.CreateTempSubdirectory("torvane-server");
    private readonly ChatRehearsal m_Rehearsal = new();
    private readonly GameServer m_Server;

    // Over TLS, as a server that friends share speaks.
    public TwoWindowsTests() =>
        m_Server = GameServer.Start(new() { DataFolder = m_Data.FullName, Robberies = false, PollSeconds = 2, TlsOnLoopback = true });

    /// <summary>
    /// The server goes first because it works in the data folder, which can only be removed once
    /// nothing uses it.
    /// </summary>
    public void Dispose()
    {
        m_Server.Dispose();
        m_Rehearsal.Dispose();
        m_Data.Delete(recursive: true);
    }

    [LinuxFact]
    public void TwoPeopleChatBecomeFriendsPassOnASpinAndACardPartAndTalkInPrivate()
    {
        // Both devices are enrolled before their windows start, which yields the ids needed to
        // look up each player on the server.
        var (annId, bobId) = (m_Rehearsal.Ann.Enrol(m_Server), m_Rehearsal.Bob.Enrol(m_Server));
        using var ann = Launch(m_Rehearsal.Ann);
        using var bob = Launch(m_Rehearsal.Bob);
        EnterChat(ann);
        EnterChat(bob);

        // Until the chat link is up, a line is refused.
        ann.Repeat(() => ann.Type(At("ChatForm/Input"), "hello idiot"), "the line is out",
            () => m_Server.Messenger.WorldHistory().Any(line => line.Text == "hello *****"));
        See(bob, "Bubble/read_bg", IsWhite);
        bob.Click(At("Bubble/NodeDetail/Button"));
        Press(bob, "Lifted/BtnAdd", IsGreen);

        ann.Click(At("FriendsTab"));
        Press(ann, "btn_agree", IsGreen);
        Press(ann, "btn_send", IsGreen);
        // Waiting spins are kept with the receiver, under the sender's id, so Ann's gift is found
        // in Bob's record.
        ann.Until("the spin waits", () => Stored(bobId).Friends[annId].SpinsWaiting == 1);
        ann.Click(At("btn_send_card"));
        See(ann, "ChatSendForm/Send", IsGreen);
        // Offering already takes the copy out of Ann's stored album, so her count falling to 1
        // shows that the offer arrived and ends the repeating.
        ann.Repeat(OfferPart, "the part is offered", () => Copies(annId) == 1);

        bob.Click(At("FriendsTab"));
        Press(bob, "btn_collect", IsGold);
        See(bob, "btn_send", IsGreen);
        // Read without waiting: the green send button seen just before shows that the collecting
        // is finished.
        Assert.Equal(0, Stored(bobId).Friends[annId].SpinsWaiting);
        bob.Click(At("btn_chat"));
        Press(bob, "Offer/Take", IsGold);
        // Ann stays at 1, as her copy left with the offer; Bob reaches 3 by taking it.
        bob.Until("the part has changed hands", () => (Copies(annId), Copies(bobId)) == (1, 3));
        bob.Type(At("ChatPrivateForm/Input"), ChatRehearsal.PrivateLine);
        See(ann, ChatRehearsal.PrivateBubble, IsWhite);
        // The private line has reached Ann's screen by now, so its absence from the world history
        // is a real result and not just a matter of time.
        Assert.DoesNotContain(m_Server.Messenger.WorldHistory(), line => line.Text == ChatRehearsal.PrivateLine);

        End(ann, m_Rehearsal.Ann);
        End(bob, m_Rehearsal.Bob);

        // Picks the part and sends it as one unit, so that a repeat starts again from the choice.
        void OfferPart()
        {
            ann.Click(At(ChatRehearsal.SparePartButton));
            ann.Click(At("ChatSendForm/Send"));
        }
    }

    /// <summary>
    /// The four tones use wide bounds but cannot overlap. Green needs red below 0.65 where the
    /// others need over 0.85; gold and red part at green 0.6 and 0.5; white needs blue above 0.95.
    /// For example, (0.4, 0.8, 0.2) is green only.
    /// </summary>
    private static bool IsGreen(Color color) => color is { R: < 0.65f, G: > 0.7f, B: < 0.35f };

    private static bool IsGold(Color color) => color is { R: > 0.9f, G: > 0.6f, B: < 0.45f };

    private static bool IsRed(Color color) => color is { R: > 0.85f, G: < 0.5f, B: < 0.5f };

    private static bool IsWhite(Color color) => color is { R: > 0.95f, G: > 0.95f, B: > 0.95f };

    /// <summary>
    /// Asks the game to close and expects 0 and two empty strings from it. The log is read only
    /// after the end, when the game writes no more to it.
    /// </summary>
    private static void End(WindowDriver window, ChatRehearsal.Device device)
    {
        window.Game.AskToEnd();
        Assert.Equal((0, "", ""), window.Game.WaitForEnd());
        Assert.DoesNotContain(" Error ", File.ReadAllText(Path.Combine(device.Profile, "logs", "game.log")));
    }

    private WindowDriver Launch(ChatRehearsal.Device device) => new(device.Profile, "--server", $"{m_Server.Address}");

    /// <summary>
    /// Goes in as a guest: past the login, the prompt to connect and the first purchase offer, in
    /// the order they appear. The last tap is repeated until the chat's green send button shows, so
    /// one that comes too early does no harm.
    /// </summary>
    private void EnterChat(WindowDriver window)
    {
        window.Until("the login buttons show", () => window.ShowsBlueAt(m_Rehearsal.EdgeOf("LoginForm/Facebook")));
        window.Click(At("LoginForm/Guest"));
        window.Until("the prompt shows", () => window.ShowsBlueAt(m_Rehearsal.EdgeOf("BindFbForm/Bind")));
        window.Click(At("BindFbForm/Guest"));
        Press(window, "FirstPurchaseForm/Close", IsRed);
        window.Repeat(Gesture.Tap(At("MainForm/ChatButton")), "the chat is open", () => Shows(window, "ChatForm/Send", IsGreen));
    }

    private void Press(WindowDriver window, string button, Func<Color, bool> tone)
    {
        See(window, button, tone);
        window.Click(At(button));
    }

    /// <summary>Looks twice, because a pop-up that springs open passes its place before it comes to rest there.</summary>
    private void See(WindowDriver window, string path, Func<Color, bool> tone)
    {
        window.Until($"{path} shows", () => Shows(window, path, tone));
        Thread.Sleep(SpringTime);
        window.Until($"{path} is at rest", () => Shows(window, path, tone));
    }

    private bool Shows(WindowDriver window, string path, Func<Color, bool> tone) => tone(window.ColorAt(m_Rehearsal.EdgeOf(path)));

    private Vector2 At(string path) => m_Rehearsal.MiddleOf(path);

    private Player Stored(int playerId) => m_Server.Backstage.Read(playerId);

    /// <summary>
    /// A part the player never had counts as 0, so a missing entry does not throw.
    /// </summary>
    private int Copies(int playerId) => Stored(playerId).Album.Parts.GetValueOrDefault(Part);
}
