namespace Torvane;

/// <summary>
/// The road through all the cities, with the player's car on it. After a city's reward the next city unlocks and the car drives in,
/// which is when the player's level rises.
/// </summary>
public partial class WorldMapForm : UGuiForm
{
    private const string RankSetting = "mapRecordRank";
    private const int UnknownRank = 999;
    private const float RowHeight = 608;
    private const float LateBuildSeconds = 2;
    private const float RankDelay = 1.2f;
    private const float CloudSeconds = 0.5f;

    // Above the form's own drawing order: the heads of other players, and then the player's own and the header.
    private const int OtherHeadsOrder = 1;
    private const int TopOrder = 2;

    [Bind] private Node parent = null!;
    [Bind] private Node m_city_root = null!;
    [Bind] private Node m_btn_close = null!;
    [Bind] private ImageLoader m_head_icon = null!;
    [Bind] private Label m_player_name = null!;
    [Bind] private NumberUpdate m_player_rank = null!;
    [Bind] private Node arrowAnim = null!;
    [Bind] private Canvas[] top_canvas = [];
    [Bind] private Node[] showList = [];

    private ProcedureMain m_ProcedureMain = null!;

    /// <summary>The city items; index 0 is the first city.</summary>
    private Node[] m_cities = [];

    private bool m_IsLeaving;

    private bool IsRewardRun => m_ProcedureMain.reward_anim_flag;

    /// <summary>How far above the bottom of the map the top of the screen is put.</summary>
    public static float ViewTop(int level, bool isRewardRun)
    {
        if (level == 1) return RowHeight;
        if (level == 2) return Screen.Height;

        // Four cities take three rows.
        var rows = Math.Max(level + 2 - (level + 2) / 4, 4);
        return (isRewardRun ? rows + 1 : rows) * RowHeight;
    }

    [Bind]
    public void OnClickToClose()
    {
        if (m_IsLeaving) return;

        m_IsLeaving = true;
        EffectUtils.OnBackwardClick();
        m_ProcedureMain.ShowCloudEffect(0);
        GameEntry.Setting.SetInt(RankSetting, Player.SelfRank);
        After(CloudSeconds, () =>
        {
            if (IsRewardRun) m_ProcedureMain.PlayRewardAnim();
            else m_ProcedureMain.ClosePop();
            Close();
        });
    }

    public void OnRankButtonClick()
    {
        EffectUtils.OnButtonClick();
        m_ProcedureMain.OpenPopFormWithoutBackground(UIFormId.RankForm);
    }

    [Bind]
    public void OnRankBtnClick()
    {
        EffectUtils.OnButtonClick();
        if (!IsRewardRun) GameEntry.UI.OpenUIForm(UIFormId.RankForm, this);
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_cities = [.. m_city_root.Children.Reverse()];
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_ProcedureMain = userData as ProcedureMain ?? GameEntry.Procedure.Get<ProcedureMain>()!;
        Locked = true;
        m_IsLeaving = false;
        After(LateBuildSeconds, () =>
        {
            if (!showList[0].IsActiveInHierarchy) InitUi();
        });
    }

    protected override void OnClose(object? userData)
    {
        RemoveCar();
        foreach (var node in showList) node.Active = false;
        base.OnClose(userData);
    }

    protected override void SubscribeEventListener()
    {
        base.SubscribeEventListener();
        Listen(GameEventId.OnUpdateRank, UpdateItemRank);
        Listen(GameEventId.OnShowWorldMap, InitUi);
    }

    /// <summary>Sizes the map, scrolls to the player's city and numbers the cities ahead.</summary>
    protected virtual void LayOutMap()
    {
        var rows = parent.Children.Count;
        parent.SizeDelta = new Vector2(0, rows * RowHeight);
        for (var row = 1; row <= rows; row++) parent.At($"item{row}").SiblingIndex = rows - row;
        m_record_y = parent.Height - ViewTop(Player.Level, IsRewardRun);
        ScrollToRecord();

        foreach (var (index, item) in m_cities.Index())
        {
            var point = item.At("img_grey");
            point.Active = index >= Player.Level;
            point.Alpha = 1;
            point.At<Label>("Text").Text = $"{index + 1}";
        }
    }

    private void InitUi()
    {
        foreach (var node in showList) node.Active = true;
        foreach (var canvas in top_canvas) canvas.SortingOrder = Depth + TopOrder;
        LayOutMap();
        RequestRanks();
        CreateCarAnim(Player.Level, (float)Math.Min(FurthestShare, CityGoal.Share(Player.Mileage, Player.Level)));
        m_btn_close.Active = !IsRewardRun;
        if (IsRewardRun && m_cities.ElementAtOrDefault(Player.Level) is { } next) After(UnlockDelay, () => UnlockItem(next));

        m_head_icon.SetOnlineTexture(Player.HeadUrl);
        m_player_name.Text = Player.Username;
        m_player_rank.InitNumber(GameEntry.Setting.GetInt(RankSetting, UnknownRank));
        arrowAnim.Active = false;
        After(RankDelay, UpdateItemRank);
    }

    private void UpdateItemRank()
    {
        if (Player.SelfRank < m_player_rank.beginUserMoney) arrowAnim.Active = true;
        m_player_rank.UpdateNumber(Player.SelfRank);
    }
}
