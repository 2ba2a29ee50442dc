/*
 * Lays out the collection from m_data, a snapshot of the player's cards. Rebuild takes a new
 * snapshot, then remakes the tiles and the bonus texts; it runs on opening and on leaving the
 * detail view. The detail view and the claim work on the same snapshot and on m_index, and
 * m_lock_touch keeps the player out while a claim or the closing slide runs.
 */
namespace Torvane;

/// <summary>The card collection: all cards on their shelves, the bonuses that they add up to, and the detail of one card.</summary>
public sealed partial class CardForm : UGuiForm
{
    public const string ShowHelpSetting = "showHelp";

    private const float HelpDelay = 1;
    private const float SlideSeconds = 0.5f;
    private const int CardsPerShelf = 3;
    private const float CarScale = 0.7f;

    private static readonly Color UnclaimedName = Color.FromBytes(215, 215, 215);
    private static readonly Color CompleteCount = new(0, 1, 0);

    [Bind] private Node center = null!;
    [Bind] private Node parent_scroll = null!;
    [Bind] private Node item = null!;
    [Bind] private Label m_add_txt1 = null!;
    [Bind] private Label m_add_txt2 = null!;

    /// <summary>Swallows touches during a claim and while the form slides out.</summary>
    [Bind] private Node m_lock_touch = null!;

    private ProcedureMain m_ProcedureMain = null!;
    /// <summary>
    /// Card states and counts are fixed when InitData runs, so call it again after the player's
    /// maps change. A card's place in the list is taken to be its id minus 1.
    /// </summary>
    private CardsData m_data;

    /// <summary>The highest id among the unlocked cards.</summary>
    private int max_lv;

    private static Vector2 OffScreen => new(-Utils.GetUICameraWidth(), 0);

    [Bind]
    public void OnClickToClose()
    {
        EffectUtils.OnBackwardClick();
        // Stays set until the next OnOpen, so no tap gets through between here and the end of the
        // slide.
        m_lock_touch.Active = true;
        Slide(Vector2.Zero, OffScreen).OnComplete(() =>
        {
            Close();
            m_ProcedureMain.ClosePop();
        });
    }

    [Bind]
    public void OnClickHelp()
    {
        EffectUtils.OnButtonClick();
        GameEntry.UI.OpenUIForm(UIFormId.CardHelpForm);
    }

    [Bind]
    public void OnClickJoinGroup()
    {
        EffectUtils.OnButtonClick();
        GameEntry.UI.OpenUIForm(UIFormId.JoinGroupForm, this);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        Locked = true;
        m_ProcedureMain = (ProcedureMain)userData!;
        m_lock_touch.Active = false;
        Slide(OffScreen, Vector2.Zero);
        Rebuild();
        foreach (var balloon in Node.GetAllBelow<CardBalloon>()) balloon.InitBalloon();
        if (!GameEntry.Setting.GetBool(ShowHelpSetting, true)) return;

        // Cleared before the help appears, so later openings skip it. A setting that was never
        // stored counts as true.
        GameEntry.Setting.SetBool(ShowHelpSetting, false);
        After(HelpDelay, () => GameEntry.UI.OpenUIForm(UIFormId.CardHelpForm));
    }

    protected override void OnClose(object? userData)
    {
        base.OnClose(userData);
        m_detail_show.Active = false;
        // With the claim dropped, a late reply or animation end cannot open the reward form.
        m_Claim = null;
    }

    protected override void SubscribeEventListener()
    {
        base.SubscribeEventListener();
        Listen(GameEventId.OnCardUpdate, OnCardUpdate);
    }

    /// <summary>
    /// A missing or negative bonus reads "+ 0%", and a value of 15 reads "+ 15%".
    /// </summary>
    private static string BonusText(string buff) => $"+ {Math.Max(0, (float)Player.ExtraBuff.GetValueOrDefault(buff)):G7}%";

    private static Color ColorOf(Vector3 bytes) => Color.FromBytes(bytes.X, bytes.Y, bytes.Z);

    private Tween Slide(Vector2 from, Vector2 to)
    {
        // Closing during the opening slide would otherwise leave two tweens pulling the same node
        // in opposite directions.
        Tween.Kill(center);
        center.AnchoredPosition = from;
        return WhileOpen(center.MoveAnchoredTo(to, SlideSeconds));
    }

    private void OnCardUpdate()
    {
        InitData();
        // Until the claim's reply arrives the card still counts as claimable, so showing it again
        // during a claim would send a second request.
        if (m_detail_show.Active && m_Claim == null) OnClickShowDetail(m_index);
    }

    private void Rebuild()
    {
        InitData();
        UpdateAllItems();
        UpdateAddDes();
    }

    private void InitData()
    {
        m_data = CardsData.OfPlayer();
        // The list is sorted by id, so the last unlocked card has the highest one. With no
        // unlocked card the result is 0.
        max_lv = m_data.all_cards.LastOrDefault(card => card.type != CardStatus.Locked)?.id ?? 0;
    }

    private void UpdateAddDes()
    {
        m_add_txt1.Text = BonusText("buff_gold");
        m_add_txt2.Text = BonusText("buff_mileage");
    }

    private void UpdateAllItems()
    {
        parent_scroll.DestroyChildren();
        // The cast keeps the fraction that rounding up needs: 10 cards make 3.33 and so 4 shelves,
        // where whole-number division would give 3.
        parent_scroll.Height = MathF.Ceiling((float)m_data.all_cards.Count / CardsPerShelf) * item.Height;
        foreach (var (index, card) in m_data.all_cards.Index()) UpdateItem(item.Clone(parent_scroll), index, card);
    }

    private void UpdateItem(Node tile, int index, CardData card)
    {
        var (isLocked, isClaimed) = (card.type == CardStatus.Locked, card.type == CardStatus.Claimed);
        // A shelf spans three tiles and is drawn by the first of them, at index 0, 3, 6 and so on.
        tile.At("shelf").Active = index % CardsPerShelf == 0;
        tile.At("img_unlock").Active = isLocked;
        tile.At("img_complete").Active = isClaimed;
        tile.At<Label>("Text").Text = isLocked ? Texts.Get("Card.Unlock", card.level) : card.name;
        tile.At<Label>("Text").Color = isClaimed ? ColorOf(card.color) : UnclaimedName;
        // The listener holds the card as it was when the tiles were built. Its lock state is
        // checked from that copy, while the detail view reads m_data.
        tile.At<Button>("Button").SetListener(() => OnClickCard(index, card));
        ShowCar(tile.At("Image"), card);
        ShowProgress(tile.At("Slider"), card);
    }

    private static void ShowCar(Node car, CardData card)
    {
        car.Active = card.type != CardStatus.Locked;
        car.Require<Image>().ShowAtOwnSize(GameEntry.ResMgr.GetIconTexture(card.atlas + "_00000"));
        car.SetScale(CarScale);
        if (card.type == CardStatus.Claimed) car.Require<GreyShader>().SetNormal();
        else car.Require<GreyShader>().SetGrey();
    }

    private static void ShowProgress(Node bar, CardData card)
    {
        bar.Active = card.type is CardStatus.Collecting or CardStatus.Complete;
        // The table's need sets the bar and the count text, whereas a claim depends on
        // DRCardPart.PerCard. The cast avoids whole-number division, which would leave the bar at
        // 0 until the card is full.
        bar.Require<Slider>().Value = (float)card.num / card.need;
        bar.At<Label>("text_count").Text = $"{card.num}/{card.need}";
        // The colour follows the card's status and not the count beside it.
        bar.At<Label>("text_count").Color = card.type == CardStatus.Complete ? CompleteCount : Color.White;
    }

    private void OnClickCard(int index, CardData card)
    {
        EffectUtils.OnButtonClick();
        if (card.type != CardStatus.Locked)
        {
            OnClickShowDetail(index);
            return;
        }
        var city = GameEntry.DataTable.Get<DRMap>().Nearest(card.level);
        Utils.ShowTipForm($"{Texts.Get("Unlocked at")} {Texts.Get(city.CityName)}");
    }
}
