namespace Torvane;

/// <summary>
/// A steal on another player's lot. The server has decided every turn already: the player opens one crate a turn to see them, and the
/// loot is committed at the end.
/// </summary>
public sealed partial class ThiefCarForm : UGuiForm
{
    private const int NameWidth = 12;
    private const float MarkerPitch = 136;
    private const float FirstMarkerDelay = 0.35f;
    private const float MarkerStagger = 0.1f;

    [Bind] private Node m_Header = null!;
    [Bind] private ImageLoader m_imageLoader = null!;

    /// <summary>One marker for each turn left.</summary>
    [Bind] private Node[] m_guards = [];

    /// <summary>The badges for one, two and three turns.</summary>
    [Bind] private Picture[] m_timesSprite = [];

    [Bind] private Button[] m_Boxes = [];

    private ProcedureMain m_ProcedureMain = null!;
    private bool m_isAnimation;

    private static UserData Target => GameEntry.Avatar.TargetInfo;

    private static string TargetName => LotteryUtils.StringTruncated(Target.Username, NameWidth);

    /// <summary>Sets the form up for the current target and its turns.</summary>
    public void Init()
    {
        DealTurnMarkers();
        ShowTarget();
        foreach (var box in m_Boxes) box.Node.Parent!.Require<Animator>().SetBool("play", true);
        m_isAnimation = false;
        Node.At<Image>("Pass/Box").Picture = m_timesSprite[Math.Clamp(LotteryUtils.ThiefCount, 1, m_timesSprite.Length) - 1];
        OfferOtherTargets(!GuideUtils.IsRunning && !m_HasPickedCrate);
        ShowLoot();
    }

    /// <summary>Takes up a target that the player has chosen instead. Revenge can be chosen only once.</summary>
    public void ChangeTarget()
    {
        Init();
        m_Header.At("revenge").Active = false;
    }

    [Bind]
    public void OnRevengeClick() => GameEntry.UI.OpenUIForm(UIFormId.RevengeForm, true);

    [Bind]
    public void OnFriendClick() => GameEntry.UI.OpenUIForm(UIFormId.RevengeForm, false);

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);

        // A steal leaves opened crates and its loot behind, so the next one gets a fresh form.
        ReleaseOnClose = true;
        m_ProcedureMain = (ProcedureMain)userData!;
        m_ProcedureMain.m_GameOther?.m_StealForm = this;
        m_stealCount = LotteryUtils.ThiefCount;
        Init();
        GuideUtils.CheckNewGuideTeam(GuideUtils.StealTeam, this);
    }

    protected override void SubscribeEventListener()
    {
        base.SubscribeEventListener();
        Listen<ThiefCarClickEventArgs>(GameEventId.OnThiefCarClick, OnThiefCarClick);
    }

    private void OnThiefCarClick(ThiefCarClickEventArgs click)
    {
        if (LotteryUtils.ThiefCount <= 0 || m_isAnimation) return;
        m_isAnimation = Node.Find($"CenterScreen/ThiefBoxForm/Box{click.Index}")?.Get<ThiefBoxAnim>() is { m_isOpen: false };
    }

    private void DealTurnMarkers()
    {
        foreach (var (index, marker) in m_guards.Index())
        {
            marker.Active = false;
            marker.LocalPosition = marker.LocalPosition with { X = MarkerPitch * (index - (LotteryUtils.ThiefCount - 1) / 2f) };
            After(FirstMarkerDelay + MarkerStagger * index, () => marker.Active = index < LotteryUtils.ThiefCount);
        }
    }

    private void ShowTarget()
    {
        // The name is another player's, and must not be read as markup.
        var name = TargetName.Replace('<', '‹');
        m_imageLoader.SetOnlineTexture(Target.HeadUrl);
        m_Header.At<Label>("nick").Text = Texts.Get("Steal.Garage", name);
        m_Header.At<Label>("city").Text = Target.Gold.To3LengthString();
        m_Header.At<CarBadge>("car").Show(Target.TargetCar);
    }

    private void OfferOtherTargets(bool isOffered) => m_Header.At("revenge").Active = m_Header.At("friend").Active = isOffered;
}
