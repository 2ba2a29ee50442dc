/*
 * Plays a whole meeting of two players on one server, from login to a private message, and keeps
 * the screen position of the controls on the way. The constructor does all of this, so the
 * positions and both devices are ready once it returns. Callers look positions up by path and use
 * Enrol to give a device an equally prepared account on another server. The two games are held
 * until Dispose.
 */
using Torvane.Server;

namespace Torvane.Tests.Social;

/// <summary>Two players meet without a window, to learn where everything is. They leave two profiles that are past the lessons.</summary>
internal sealed class ChatRehearsal : IDisposable
{
    /// <summary>
    /// The number must match the one in the button's path below.
    /// </summary>
    public const int SparePart = 2;
    public const string SparePartButton = "ChatSendForm/CarPartItem (2)/Button";
    public const string PrivateLine = "thank you";
    public const string PrivateBubble = "ChatPrivateForm/Bubble/read_bg";

    /// <summary>How far from a control's right edge its own colour shows, clear of its outline and its caption.</summary>
    private const float EdgeInset = 16;

    /// <summary>
    /// Starts at the real time of day.
    /// </summary>
    private readonly GameDriver m_Ann = GameDriver.Start(new DriverOptions { StartTime = TimeProvider.System.GetUtcNow() });
    private readonly GameDriver m_Bob;
    /// <summary>
    /// The path alone is the key, so a place noted again, even by the other game, replaces the
    /// earlier one.
    /// </summary>
    private readonly Dictionary<string, (Vector2 Middle, Vector2 Edge)> m_Places = [];

    public ChatRehearsal()
    {
        // Bob joins Ann's server, which is what lets them meet.
        m_Bob = m_Ann.AddPlayer();
        (Ann, Bob) = (EnterChat(m_Ann), EnterChat(m_Bob));
        m_Ann.Say("hello idiot");
        m_Bob.UntilWorldChatIs("hello *****");
        Note(m_Bob, "MainForm/ChatButton", "ChatForm/Input", "ChatForm/Send", "Bubble/read_bg");
        // The steps depend on each other: Bob asks for friendship, Ann learns of it by a poll,
        // agrees, and sends energy and a part. Bob polls before he can collect them.
        Tap(m_Bob, "Bubble/NodeDetail/Button", "Lifted/BtnAdd");
        m_Ann.Poll();
        Tap(m_Ann, "FriendsTab", "btn_agree", "btn_send", "btn_send_card", SparePartButton, "ChatSendForm/Send");
        m_Bob.Poll();
        Tap(m_Bob, "FriendsTab", "btn_collect", "btn_chat", "Offer/Take");
        Note(m_Bob, "ChatPrivateForm/Input");
        m_Bob.Say(PrivateLine);
        m_Ann.Until(() => m_Ann.IsShown(PrivateBubble));
        Note(m_Ann, PrivateBubble);
        m_Ann.Quit();
        m_Bob.Quit();
    }

    public Device Ann { get; }

    public Device Bob { get; }

    public Vector2 MiddleOf(string path) => m_Places[path].Middle;

    public Vector2 EdgeOf(string path) => m_Places[path].Edge;

    public void Dispose()
    {
        m_Bob.Dispose();
        m_Ann.Dispose();
    }

    /// <summary>
    /// Used for the rehearsal and for Enrol, so both accounts start alike. Level 3 is enough to
    /// chat, and two copies allow one part to be given away while the last is kept.
    /// </summary>
    private static void Arrange(Player player)
    {
        (player.TutorialDone, player.Level) = (true, 3);
        player.Album.Parts[SparePart] = 2;
    }

    private Device EnterChat(GameDriver game)
    {
        // Done before the login, so that the device receives the finished account with it.
        game.Server.Backstage.Edit(game.PlayerId, Arrange);
        game.UntilLoginButtons();
        game.Wait(1);
        // The Facebook buttons are noted but not pressed, as the players go on as guests.
        Note(game, "LoginForm/Facebook");
        Tap(game, "LoginForm/Guest");
        Note(game, "BindFbForm/Bind");
        Tap(game, "BindFbForm/Guest");
        game.UntilMainPhase();
        game.SkipLessons();
        game.SkipSlotGreetings();
        game.UntilOpen(UIFormId.FirstPurchase);
        game.Wait(1);
        Tap(game, "FirstPurchaseForm/Close");
        game.UntilChatIsUp();
        game.OpenTab(MainForm.SocialTab);
        return new Device(game.ProfileFolder, GameEntry.Services.Phone.DeviceId);
    }

    /// <summary>
    /// Stores the middle and a point 16 inside the right edge, halfway up. For a control 160 wide,
    /// that is 1 - 16 / 160 = 0.9 of its width.
    /// </summary>
    private void Note(GameDriver game, params string[] paths)
    {
        foreach (var path in paths)
        {
            var node = game.Find(path);
            m_Places[path] = (game.PointOf(node), game.PointOf(node, new Vector2(1 - EdgeInset / node.Width, 0.5f)));
        }
    }

    private void Tap(GameDriver game, params string[] paths)
    {
        foreach (var path in paths)
        {
            // Noted before the tap, because the tap may close the form that holds the control.
            Note(game, path);
            game.TapAndWait(path);
        }
    }

    public sealed record Device(string Profile, string Id)
    {
        /// <summary>Gives the device the same account on another new server, and returns its id.</summary>
        public int Enrol(GameServer server)
        {
            // The account is found by the device's id, so a game started with this profile meets
            // the prepared player.
            var playerId = server.Backstage.AccountOf(Id);
            server.Backstage.Edit(playerId, Arrange);
            return playerId;
        }
    }
}
