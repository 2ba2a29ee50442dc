namespace Torvane;

/// <summary>The three offer tiles of the diamond shop as a list of their own.</summary>
public sealed class ShopActivityForm : UGuiForm
{
    [Bind] private Node[] m_list = [];

    private ProcedureMain m_ProcedureMain = null!;

    [Bind]
    public void OnClickToClose() => Close();

    [Bind]
    public void OnClickToShop()
    {
        // The diamond shop brings a purchase view of its own.
        Node.Require<PurchaseView>().UnsubscribeEventListener();
        m_ProcedureMain.m_MainForm?.OnShopBtnClick(0);
        Close();
    }

    /// <summary>Switches tiles off and on again, since a tile refreshes itself when it is shown.</summary>
    internal static void RestartTiles(IEnumerable<Node> tiles)
    {
        foreach (var tile in tiles)
        {
            tile.Active = false;
            tile.Active = true;
        }
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_ProcedureMain = (ProcedureMain)userData!;
        RestartTiles(m_list);
        OpenPurchaseView();
    }

    protected override void OnClose(object? userData)
    {
        Fire(GameEventId.OnCheckPopList);
        EffectUtils.OnBackwardClick();
        base.OnClose(userData);
    }
}
