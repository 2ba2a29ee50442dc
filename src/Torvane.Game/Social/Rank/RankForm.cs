namespace Torvane;

/// <summary>Which ranking is shown.</summary>
public enum ERank
{
    UNKNOW = 0,
    FRIEND = 1,
    WORLD = 2,
}

/// <summary>The world's best players, on a podium and in a list, with the player's own row beneath. A list is kept for a minute.</summary>
public sealed partial class RankForm : UGuiForm
{
    private const int TopCount = 50;
    private const int KeptSeconds = 60;

    [Bind] private Toggle m_toggleFriend = null!;
    [Bind] private Toggle m_toggleWorld = null!;
    private ERank m_state;

    /// <summary>The player's place in the last top list; 0 if he was not in it.</summary>
    public static int SelfWorldRank => Kept.SelfWorldRank;

    private static Rankings Kept => Stage.Local<Rankings>();

    /// <summary>Another player has logged in, who must not be shown in the last one's place.</summary>
    public static void ForgetPlayer()
    {
        Kept.RequestWorldTime = Kept.SelfWorldRank = 0;
        Kept.SelfWorldRankData = Kept.SelfFriendRankData = null;
    }

    [Bind]
    public void OnCloseBtnClose()
    {
        EffectUtils.OnBackwardClick();

        // Under the world map the garage stays blocked, or scrolling the map would drag its cars.
        if (!GameEntry.UI.HasUIForm(UIFormId.WorldMapForm)) (GameEntry.Procedure.Current as ProcedureMain)?.ClosePop();
        Close();
    }

    [Bind]
    public void OnFbClick() => EffectUtils.OnButtonClick();

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        Locked = true;
        m_toggleFriend.WhenChosen(EffectUtils.OnButtonClick);
        m_toggleFriend.WhenChosen(OnToggleFriends);
        m_toggleWorld.WhenChosen(EffectUtils.OnButtonClick);
        m_toggleWorld.WhenChosen(OnToggleWorld);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_tabTableView.SetModel(m_item);
        m_tabTableView.OnCellFill(UpdateCell);
        m_tabTableView.OnCellClick((_, index) => Log.Debug($"{index}"));
        m_toggleWorld.IsOn = true;
        OnToggleWorld();
    }

    private void OnToggleWorld()
    {
        ShowTab(ERank.WORLD);
        UpdateTop();
        if (Kept.RequestWorldTime != 0 && Utils.GetNow() - Kept.RequestWorldTime <= KeptSeconds) ReloadList();
        else RequestTopList();
        ReloadSelfRank();
    }

    private void OnToggleFriends()
    {
        if (m_state == ERank.FRIEND) return;
        ShowTab(ERank.FRIEND);
        ReloadSelfRank();
    }

    private void ShowTab(ERank tab)
    {
        m_state = tab;
        m_tabTableView.Reload(0);
        m_toggleWorld.Node.At("Background/text_Free Spins").Active = tab == ERank.WORLD;
        m_toggleFriend.Node.At("Background/text_Free Coins").Active = m_NoFriends.Active = tab == ERank.FRIEND;
    }

    private void RequestTopList()
    {
        Kept.RequestWorldTime = Utils.GetNow();
        Kept.SelfWorldRank = 0;
        Kept.SelfWorldRankData = null;
        Await(GameEntry.Avatar.DoGetTopRank(this, TopCount)).WithOverlay().Logged().OnSuccess(OnTopList).OnRefused(_ => ShowKeptList());
    }

    private void OnTopList(Reply reply)
    {
        var rows = (reply.Read<RankNetData>().ranks ?? []).Select(RankData.From).OfType<RankData>().ToList();
        if (rows.FindLast(row => row.IsSelf()) is { } self) NoteOwnRow(self);
        if (m_state == ERank.WORLD) Kept.WorldList = rows;
        ShowKeptList();
    }

    private void NoteOwnRow(RankData self)
    {
        var player = Player;
        if (m_state != ERank.WORLD)
        {
            self.car = player.CarMaxLv;
            Kept.SelfFriendRankData = self;
            return;
        }
        Kept.SelfWorldRankData = self;
        Kept.SelfWorldRank = self.rank;
        if (player.SelfRank == self.rank) return;
        player.SelfRank = self.rank;
        Fire(GameEventId.OnUpdateRank);
    }

    private void ShowKeptList()
    {
        Kept.SelfWorldRankData ??= RankData.Of(Player);
        ReloadList();
        UpdateTop();
        ReloadSelfRank();
    }

    /// <summary>What outlives an opening.</summary>
    private sealed class Rankings
    {
        /// <summary>Nothing fills it: the friends' ranking is never requested.</summary>
        public readonly List<RankData> FriendsList = [];
        public List<RankData> WorldList = [];
        public long RequestWorldTime;
        public RankData? SelfWorldRankData;
        public RankData? SelfFriendRankData;
        public int SelfWorldRank;
    }
}
