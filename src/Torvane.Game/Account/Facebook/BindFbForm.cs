namespace Torvane;

/// <summary>Lets a guest choose Facebook after all: on the login screen to log in with it, in the game to bind the account.</summary>
public sealed class BindFbForm : UGuiForm
{
    private LoginForm? m_form;

    [Bind]
    public void OnClickToGuest()
    {
        EffectUtils.OnButtonClick();
        m_form?.LoginGuest();
        Close();
    }

    [Bind]
    public void OnClickToBind()
    {
        EffectUtils.OnButtonClick();
        if (m_form is null)
        {
            BindInGame();
        }
        else
        {
            m_form.OnClickLoginFB();
            GameEntry.Avatar.ClearFormList();
        }

        Close();
    }

    [Bind]
    public void OnClickToClose()
    {
        EffectUtils.OnBackwardClick();
        Close();
    }

    /// <summary>Starts the binding, and clears away the card form and the queued pop-ups, among them a further prompt to bind.</summary>
    internal static void BindInGame()
    {
        GameEntry.SdkMgr.DoBindFB();
        GameEntry.UI.GetUIForm(UIFormId.CardForm)?.Close(ignoreFade: true);
        GameEntry.Avatar.ClearFormList();
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_form = userData as LoginForm;
    }

    protected override void OnClose(object? userData)
    {
        Fire(GameEventId.OnCheckPopList);
        base.OnClose(userData);
    }
}
