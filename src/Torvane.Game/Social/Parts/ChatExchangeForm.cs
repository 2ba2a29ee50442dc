namespace Torvane;

/// <summary>Sets a spare card part beside one that the player would like for it. The server knows no exchanges, so none is sent.</summary>
public sealed class ChatExchangeForm : SparePartsForm
{
    [Bind] private Node m_GiveCard = null!;
    [Bind] private Node m_GetCard = null!;
    private int m_Give;
    private int m_Get;

    protected override void InitData(object? userData)
    {
        m_Give = AllParts.FirstOrDefault(IsSpare);
        m_Get = AllParts.FirstOrDefault(part => !IsHeld(part));
    }

    protected override bool CanPick(int part) => true;

    protected override bool IsPicked(int part) => part == m_Give || part == m_Get;

    protected override void OnPartClick(int part)
    {
        if (IsSpare(part)) m_Give = part;
        else m_Get = part;
    }

    protected override void ShowPicks()
    {
        base.ShowPicks();
        Show(m_GiveCard, m_Give);
        Show(m_GetCard, m_Get);
    }

    private static void Show(Node view, int part)
    {
        view.Active = part > 0;
        Utils.UpdateTopCard(view, part);
    }
}
