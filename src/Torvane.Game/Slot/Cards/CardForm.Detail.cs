/*
 * Fills the detail view from m_data, which must be up to date before OnClickShowDetail runs. Taps
 * on a tile, the two arrows and card updates all go through that method, so each of them can start
 * a claim.
 */
namespace Torvane;

// One card with its nine parts.
public sealed partial class CardForm
{
    [Bind] private Node m_detail_show = null!;
    [Bind] private Label m_detail_name = null!;
    [Bind] private Label m_detail_effect = null!;
    [Bind] private Node m_item_list = null!;
    [Bind] private AtlasAnimation m_anim_car = null!;
    [Bind] private Animator m_card_anim = null!;
    [Bind] private Image[] m_label_bg = [];
    [Bind] private Node m_left_btn = null!;
    [Bind] private Node m_right_btn = null!;

    /// <summary>The card in the detail view, counted from 0.</summary>
    private int m_index;

    /// <summary>The values of the showcase's parameter "Status".</summary>
    private enum Showcase { Collecting, Claimed, Unlocking }

    /// <summary>Shows a card, and claims it if its parts are complete.</summary>
    public void OnClickShowDetail(int index)
    {
        m_index = index;
        var card = m_data.all_cards[index];
        // max_lv is an id and not an index. With max_lv 3, the card at index 2 has id 3 and gets
        // no right arrow.
        m_right_btn.Active = card.id != max_lv;
        m_left_btn.Active = index != 0;
        m_detail_show.Active = true;
        ShowHeading(card);
        // The slots' names count from 1, so the part at index 0 goes to "CarPartItem (1)".
        foreach (var (slot, part) in card.Parts.Index()) ShowPart(m_item_list.At($"CarPartItem ({slot + 1})"), part);
        m_anim_car.m_parentPath = "atlas_event_car";
        m_anim_car.m_path = card.atlas;

        if (card.IsClaimable) StartClaim(card);
        else SetShowcase(card.type == CardStatus.Claimed ? Showcase.Claimed : Showcase.Collecting);
    }

    /// <summary>
    /// The card with id max_lv lies at index max_lv - 1, which is the upper limit here. With max_lv
    /// 3, a step from index 2 stays at 2.
    /// </summary>
    [Bind]
    public void OnClickNext() => TurnTo(Math.Min(m_index + 1, max_lv - 1));

    [Bind]
    public void OnClickPrevious() => TurnTo(Math.Max(m_index - 1, 0));

    [Bind]
    public void OnClickHideDetail()
    {
        EffectUtils.OnBackwardClick();
        m_detail_show.Active = false;
        // A claim or a card update refreshes m_data but not the tiles, so the shelves are built
        // anew on the way back.
        Rebuild();
    }

    private static void ShowPart(Node slot, int partId)
    {
        var copies = CardParts.Copies(partId);
        var part = GameEntry.DataTable.Get<DRCardPart>().Get(partId);
        CardParts.Show(part, faceUp: copies > 0, slot.At<Image>("img_icon"), slot.At<Image>("Image"), slot.At<Label>("Image/Text"));
        // The badge counts spare copies: three copies show "+2", and a single copy shows no badge.
        slot.At("txt_bg").Active = slot.At("txt_extra").Active = copies > 1;
        slot.At<Label>("txt_extra").Text = copies > 1 ? $"+{copies - 1}" : "";
        var button = slot.At<Button>("Button");
        button.SetListener(() => GameEntry.UI.OpenUIForm(UIFormId.CardPopForm, new CardAnimData(partId, button.Node)));
    }

    private void TurnTo(int index)
    {
        EffectUtils.OnButtonClick();

        // Hiding the view restarts its clips.
        m_detail_show.Active = false;
        OnClickShowDetail(index);
    }

    private void ShowHeading(CardData card)
    {
        var row = GameEntry.DataTable.Get<DRCard>().Get(card.id);
        m_detail_name.Text = card.name;
        foreach (var plate in m_label_bg) plate.Color = ColorOf(row.LabelBgColor);

        // The percent comes from hundredths in the table and is cut to a whole number, so 550
        // gives 5.
        var (spins, kind, percent) = CardPrize.Of(row);
        if (kind == CardBonusKind.Gold) m_detail_effect.Text = Texts.Get("Card.GoldBouns", spins, percent);
        if (kind == CardBonusKind.Mileage) m_detail_effect.Text = Texts.Get("Card.MileageBouns", spins, percent);
    }

    /// <summary>
    /// The enum's order fixes the numbers sent to the animator: 0 collecting, 1 claimed, 2
    /// unlocking. Reordering its members would play the wrong state.
    /// </summary>
    private void SetShowcase(Showcase state) => m_card_anim.SetInt("Status", (int)state);
}
