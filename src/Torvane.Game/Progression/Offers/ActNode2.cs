namespace Torvane;

/// <summary>The shop's tile that offers one card part, and another from 08:00 and from 20:00 local time.</summary>
public sealed class ActNode2 : Behaviour
{
    private const string ChosenAtSetting = "active_part_sell_id_time";
    private const int NoPart = -1;
    private const int FallbackPart = 1;
    private const int FramesBetweenChecks = 60;
    private const int FirstRotation = 8 * Durations.Hour;
    private const int RotationPeriod = 12 * Durations.Hour;

    [Bind] private Image m_car = null!;
    [Bind] private Image m_part = null!;
    [Bind] private Label m_car_name = null!;
    [Bind] private Image m_label_bg = null!;
    [Bind] private Label m_count_down = null!;
    [Bind] private Button m_btn = null!;
    [Bind] private Button m_btn_full = null!;

    private int m_tick = FramesBetweenChecks;

    /// <summary>Chooses and stores a part of the player's open cards: one that is still missing, if there is any.</summary>
    public int OnSelectRandomCard()
    {
        var player = GameEntry.Avatar.UserInfo;

        // Plain loops: the offer is first chosen while the login's bar builds its form, where code over the cards would be made cold.
        var all = new List<int>();
        foreach (var (card, count) in player.CardsInfo)
        {
            if (count >= 1) AddPartsOf(card, all);
        }
        if (all.Count == 0) return FallbackPart;

        var missing = all.FindAll(part => player.FragmentsInfo.GetValueOrDefault(part) <= 0);
        var chosen = Chance.Pick(missing.Count > 0 ? missing : all);
        GameEntry.Setting.SetInt(ShopSettings.OfferedPart, chosen);
        GameEntry.Setting.SetInt(ChosenAtSetting, Utils.GetNativeNow());
        return chosen;
    }

    public void RefreshIcon(int part) => new CardPartView(m_part, m_car_name, m_label_bg, m_car).Show(part);

    protected override void OnEnable()
    {
        var part = GameEntry.Setting.GetInt(ShopSettings.OfferedPart, NoPart);
        RefreshIcon(part < 0 ? OnSelectRandomCard() : part);
        m_btn.Interactable = m_btn_full.Interactable = true;
    }

    protected override void OnFrame()
    {
        if (m_tick++ <= FramesBetweenChecks) return;
        m_tick = 0;

        var now = Utils.GetNativeNow();
        var lastRotation = now - (now - FirstRotation) % RotationPeriod;
        var left = TimeSpan.FromSeconds(lastRotation + RotationPeriod - now);
        m_count_down.Text = Texts.Get("BuyCard.CD", left.Hours, left.Minutes);
        if (lastRotation > GameEntry.Setting.GetInt(ChosenAtSetting)) RefreshIcon(OnSelectRandomCard());
    }

    private static void AddPartsOf(int card, List<int> parts)
    {
        foreach (var part in Utils.ParseFormatStr2(GameEntry.DataTable.Find<DRCard>(card)?.PartIds ?? ""))
        {
            if (part != NoPart) parts.Add(part);
        }
    }
}
