namespace Torvane;

/// <summary>
/// The logged-in player's session: the live player record, everything else that the backend has said about the player, the queues
/// that the screens drain, and one builder for each request.
/// </summary>
public sealed partial class AvatarComponent : FrameworkComponent
{
    /// <summary>A shared card part's link is this followed by the part's id.</summary>
    public const string SHARE_URL = "https://torvane.example/share_card/";

    public const string API_VER = "api/v1/";

    public const string LoginAction = "login";

    private TimerShift? m_Timers;

    // The periodic work while a player is logged in, in seconds of frame time.
    private const int DefaultMailInterval = 60;
    private const float FirstMailDelay = 5;
    private const float SamplesInterval = 120;
    private const float MaintainCheckInterval = 60;
    private const int MaintainWarningTime = 900;

    // The queues that the screens drain: ticker tips, pop-up forms and chat messages.
    public readonly List<PopTipData> messages = [];
    public readonly List<PopFormData> pop_list = [];
    public readonly List<ChatData> world_chat_list = [];

    /// <summary>The lines of the history that the latest link brought.</summary>
    public readonly HashSet<ChatData> world_history = new(ReferenceEqualityComparer.Instance);

    /// <summary>Whether the chat has brought the world's history since the login; it replaces the world's queue when it comes.</summary>
    public bool HasWorldHistory { get; internal set; }
    public readonly Dictionary<int, List<ChatData>> friend_chat_list = [];

    /// <summary>Up to which time each private chat has been read, by the friend's id as text.</summary>
    public readonly Dictionary<string, int> ChatRecord = [];

    /// <summary>Open requests first, then the confirmed friends.</summary>
    public readonly List<FriendInfo> FriendInfos = [];

    /// <summary>The last friends record, of which the spin maps are kept up to date.</summary>
    public SocialInfo SocialInfo = new();

    public InviteRewardData InviteInfos = new();

    /// <summary>The sample players of each city on the world map; index 0 is the first city.</summary>
    public List<SampleData> m_MapSamples = [];

    public bool m_HasUnreadMail;
    public int m_UnreadMailCount;

    /// <summary>The chat's word filter, which the chat builds.</summary>
    public WordsLibrary? library;

    public int m_CheckMailInterval = DefaultMailInterval;

    /// <summary>The requests on their way, by serial id.</summary>
    private readonly Dictionary<int, PendingReply> m_InFlight = [];

    /// <summary>The signatures of the requests since the last poll that failed, or whose reply nobody was waiting for.</summary>
    private readonly HashSet<string> m_MissedReplies = [];

    private float m_LastSaveTime = DefaultMailInterval - FirstMailDelay;
    private double m_LastGetMailsTime;
    private float m_LastGetSamplesTime = SamplesInterval;
    private float m_LastCheckServerMaintainTime;
    private string m_NextMaintainTimeStart = "";
    private string m_NextMaintainTimeEnd = "";
    private string m_NextMaintainNotes = "";
    private bool m_MaintainNoticePopped;

    public UserData UserInfo { get; set; } = new();

    /// <summary>The record of the latest reply that changed cars; the garage compares it with the live one.</summary>
    public UserData TmpUserInfo { get; set; } = new();

    /// <summary>The reduced record of the player to be robbed next.</summary>
    public UserData TargetInfo { get; set; } = new();

    public MailBoxData MailBoxInfo { get; set; } = new();

    public GiftBoxData GiftBoxInfo { get; set; } = new();

    public bool IsConnected() => UserInfo.IsLoggedIn();

    /// <summary>Takes over the records of a login. Another player than the last one inherits nothing.</summary>
    public void BeginSession(UserData player, UserData target)
    {
        if (IsConnected() && player.Uid != UserInfo.Uid) ForgetPlayer();

        // The login's lot may hold the cars of those replies already.
        m_MissedReplies.Clear();
        m_SessionTaken = false;
        (m_Timers ??= new TimerShift(Stage.Current.Clock)).Restart();
        UserInfo = player;
        TargetInfo = target;
        if (player.SrvConfig.HasConfig()) m_CheckMailInterval = player.SrvConfig.GetConfigInt("check_mail_cd", DefaultMailInterval);
    }

    public void BackToLoginForm()
    {
        Log.Debug("BackToLoginForm");
        Fire(GameEventId.OnBackToLoginForm);
    }

    protected override void OnStart()
    {
        var events = new Subscriptions(GameEntry.Event);
        events.On<WebRequestSuccessEventArgs>(OnWebRequestSuccess);
        events.On<WebRequestFailureEventArgs>(OnWebRequestFailure);
    }

    private void ForgetPlayer()
    {
        ForgetRequestsOf(this);
        TmpUserInfo = new UserData();
        MailBoxInfo = new MailBoxData();
        GiftBoxInfo = new GiftBoxData();
        m_LastGetMailsTime = 0;
        m_HasUnreadMail = false;
        m_UnreadMailCount = 0;
        messages.Clear();
        pop_list.Clear();
        world_chat_list.Clear();
        HasWorldHistory = false;
        friend_chat_list.Clear();
        ChatRecord.Clear();
        FriendInfos.Clear();
        SocialInfo = new SocialInfo();
        InviteInfos = new InviteRewardData();
        RankForm.ForgetPlayer();
    }

    // The component's own requests run in the background, so their failures show no tip.
    private PendingReply AwaitOwn(int serialId) => Await(serialId).Silent().WithNetReport();

    private void Fire(GameEventId id) => GameEntry.Event.Fire(this, id);
}
