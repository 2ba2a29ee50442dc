/*
 * Passes the start click to the procedure received on opening, and opens the credits or a quit
 * dialog for the other buttons. The procedure is held only while the form is open.
 */
namespace Torvane;

/// <summary>The title menu of <see cref="ProcedureMenu"/>, which is its user data.</summary>
public sealed class MenuForm : UGuiForm
{
    [Bind] private Node m_QuitButton = null!;

    /// <summary>
    /// Null before opening, after closing, or when the user data is of another type; the start
    /// click then does nothing.
    /// </summary>
    private ProcedureMenu? m_ProcedureMenu;

    [Bind]
    public void OnStartButtonClick() => m_ProcedureMenu?.StartGame();

    /// <summary><see cref="SettingForm"/> has no form id, so there is nothing to open.</summary>
    [Bind]
    public void OnSettingButtonClick()
    {
    }

    [Bind]
    public void OnAboutButtonClick() => GameEntry.UI.OpenUIForm(UIFormId.AboutForm);

    /// <summary>
    /// Quitting happens only in the dialog's confirm callback.
    /// </summary>
    [Bind]
    public void OnQuitButtonClick() =>
        GameEntry.UI.OpenDialog(new DialogParams
        {
            Mode = 2,
            Title = Texts.Get("AskQuitGame.Title"),
            Message = Texts.Get("AskQuitGame.Message"),
            OnClickConfirm = _ => GameEntry.Base.Quit(),
        });

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_ProcedureMenu = userData as ProcedureMenu;
        // The quit button is hidden on iOS, but left as it was if the procedure is missing.
        if (m_ProcedureMenu == null) Log.Warning("ProcedureMenu is invalid when open MenuForm.");
        else m_QuitButton.Active = !OperatingSystem.IsIOS();
    }

    protected override void OnClose(object? userData)
    {
        m_ProcedureMenu = null;
        base.OnClose(userData);
    }
}
