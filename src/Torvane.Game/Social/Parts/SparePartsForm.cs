/*
 * Builds one row per card with spares and lets the derived form decide what a click means. OnOpen
 * loads the player's cards, has InitData set the starting pick, builds the rows and shows the
 * picks. A click then goes to OnPartClick, which changes the derived form's pick, and ShowPicks
 * redraws the marks by asking IsPicked. The pick itself is held by the derived form alone.
 */
namespace Torvane;

/// <summary>The base of the forms that give card parts away: a list of the cards with spare parts, in which parts can be picked.</summary>
public abstract class SparePartsForm : UGuiForm
{
    /// <summary>
    /// Maps each listed part to the node that marks it as picked. UpdateScrollView refills it, as
    /// the old nodes are destroyed with their rows.
    /// </summary>
    private readonly Dictionary<int, Node> m_Marks = [];

    [Bind] private Node m_item = null!;
    [Bind] private Node parent_scroll = null!;
    [Bind] private Node m_NoSpares = null!;
    private CardsData m_data;

    /// <summary>The parts of all cards, in the order of the collection.</summary>
    protected IEnumerable<int> AllParts => m_data.all_cards.SelectMany(card => card.Parts);

    [Bind]
    public void OnClickToClose() => Close();

    protected static bool IsHeld(int part) => CardParts.Copies(part) > 0;

    /// <summary>
    /// One copy stays with the player, so a part held once is not spare and a part held twice is.
    /// </summary>
    protected static bool IsSpare(int part) => CardParts.Copies(part) > 1;

    /// <summary>Sets up the pick of a new opening.</summary>
    protected abstract void InitData(object? userData);

    protected abstract bool IsPicked(int part);

    protected abstract void OnPartClick(int part);

    protected virtual bool CanPick(int part) => IsSpare(part);

    protected virtual bool IsColoured(int part) => IsHeld(part);

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_data = CardsData.OfPlayer();
        // InitData may read AllParts, so m_data must be loaded first. ShowPicks comes last because
        // it needs the marks that UpdateScrollView creates.
        InitData(userData);
        UpdateScrollView();
        ShowPicks();
    }

    protected virtual void ShowPicks()
    {
        foreach (var (part, mark) in m_Marks) mark.Active = IsPicked(part);
    }

    private void UpdateScrollView()
    {
        parent_scroll.DestroyChildren();
        parent_scroll.AnchoredPosition = Vector2.Zero;
        m_Marks.Clear();
        foreach (var card in m_data.all_cards.Where(card => card.extra.Count > 0)) UpdateItem(m_item.Clone(parent_scroll), card);
        // No marks means that no card had spare parts to list.
        m_NoSpares.Active = m_Marks.Count == 0;
    }

    private void UpdateItem(Node row, CardData card)
    {
        row.At<Label>("Text").Text = card.name;
        foreach (var (index, part) in card.Parts.Index())
        {
            // The slots are numbered from 1, so part index 0 goes to CarPartItem (1). A part
            // missing from extra counts 0 spares.
            UpdatePart(row.At($"item_list_node/CarPartItem ({index + 1})"), part, card.extra.GetValueOrDefault(part));
        }
    }

    private void UpdatePart(Node slot, int part, int spares)
    {
        Utils.UpdateTopCard(slot, part);
        var icon = slot.At<GreyShader>("img_icon");
        // Colour and clickability are separate questions: by default a part held once is coloured
        // but cannot be picked.
        if (IsColoured(part)) icon.SetNormal();
        else icon.SetGrey();
        slot.At("txt_extra").Active = slot.At("txt_bg").Active = spares > 0;
        slot.At<Label>("txt_extra").Text = $"+{spares}";
        m_Marks[part] = slot.At("img_select");

        var button = slot.At<Button>("Button");
        button.Interactable = CanPick(part);
        // The marks are refreshed after the pick has changed, and all of them, since one click may
        // also unmark another part.
        button.SetListener(() =>
        {
            OnPartClick(part);
            ShowPicks();
        });
    }
}
