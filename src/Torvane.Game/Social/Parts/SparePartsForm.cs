namespace Torvane;

/// <summary>The base of the forms that give card parts away: a list of the cards with spare parts, in which parts can be picked.</summary>
public abstract class SparePartsForm : UGuiForm
{
    private readonly Dictionary<int, Node> m_Marks = [];

    [Bind] private Node m_item = null!;
    [Bind] private Node parent_scroll = null!;
    [Bind] private Node m_NoSpares = null!;

    private static IEnumerable<DRCard> Cards => GameEntry.DataTable.Get<DRCard>().Rows.OrderBy(card => card.Id);

    /// <summary>The parts of all cards, in the order of the collection.</summary>
    protected static IEnumerable<int> AllParts => Cards.SelectMany(PartsOf);

    public void OnClickToClose() => Close();

    protected static bool IsHeld(int part) => CountOf(part) > 0;

    protected static bool IsSpare(int part) => CountOf(part) > 1;

    /// <summary>Sets up the pick of a new opening.</summary>
    protected abstract void InitData(object? userData);

    protected abstract bool IsPicked(int part);

    protected abstract void OnPartClick(int part);

    protected virtual bool CanPick(int part) => IsSpare(part);

    protected virtual bool IsColoured(int part) => IsHeld(part);

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        InitData(userData);
        UpdateScrollView();
        ShowPicks();
    }

    protected virtual void ShowPicks()
    {
        foreach (var (part, mark) in m_Marks) mark.Active = IsPicked(part);
    }

    private static int CountOf(int part) => GameEntry.Avatar.UserInfo.FragmentsInfo.GetValueOrDefault(part);

    private static List<int> PartsOf(DRCard card) => Utils.ParseFormatStr2(card.PartIds);

    private void UpdateScrollView()
    {
        parent_scroll.DestroyChildren();
        parent_scroll.AnchoredPosition = Vector2.Zero;
        m_Marks.Clear();
        foreach (var card in Cards.Where(card => PartsOf(card).Exists(IsSpare))) UpdateItem(m_item.Clone(parent_scroll), card);
        m_NoSpares.Active = m_Marks.Count == 0;
    }

    private void UpdateItem(Node row, DRCard card)
    {
        row.At<Label>("Text").Text = Texts.Get(card.CardName);
        foreach (var (index, part) in PartsOf(card).Index()) UpdatePart(row.At($"item_list_node/CarPartItem ({index + 1})"), part);
    }

    private void UpdatePart(Node slot, int part)
    {
        Utils.UpdateTopCard(slot, part);
        var icon = slot.At<GreyShader>("img_icon");
        if (IsColoured(part)) icon.SetNormal();
        else icon.SetGrey();
        slot.At("txt_extra").Active = slot.At("txt_bg").Active = IsSpare(part);
        slot.At<Label>("txt_extra").Text = $"+{CountOf(part) - 1}";
        m_Marks[part] = slot.At("img_select");

        var button = slot.At<Button>("Button");
        button.Interactable = CanPick(part);
        button.SetListener(() =>
        {
            OnPartClick(part);
            ShowPicks();
        });
    }
}
