namespace Torvane;

/// <summary>Tells a player who has never paid what the first purchase brings, and leads to the diamond shop.</summary>
public sealed class FirstPurchaseForm : UGuiForm
{
    private ProcedureMain m_ProcedureMain = null!;

    [Bind]
    public void OnClickToSend()
    {
        EffectUtils.OnButtonClick();
        m_ProcedureMain.m_MainForm?.OnShopBtnClick(0);
        Close();
    }

    [Bind]
    public void OnClickToClose()
    {
        EffectUtils.OnBackwardClick();
        Close();
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_ProcedureMain = (ProcedureMain)userData!;
    }
}
