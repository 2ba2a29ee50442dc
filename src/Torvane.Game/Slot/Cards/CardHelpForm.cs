namespace Torvane;

/// <summary>Explains how cards are collected.</summary>
public sealed class CardHelpForm : UGuiForm
{
    [Bind]
    public void OnClickToClose()
    {
        EffectUtils.OnButtonClick();
        Close();
    }
}
