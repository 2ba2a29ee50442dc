/*
 * Passes the typed line to Run when the enter button is clicked, and offers closing and the two
 * resets as buttons of their own. The commands "reset" and "reset_guide" call the same handlers as
 * those buttons, so a change to a handler alters both ways in.
 */
namespace Torvane;

/// <summary>The developers' console of a debug build. Its user data is the main phase.</summary>
public sealed partial class GMForm : UGuiForm
{
    [Bind] public InputField input = null!;
    [Bind] public Label text_close = null!;
    [Bind] public Label text_des = null!;
    [Bind] public Label text_rule = null!;
    [Bind] public Label text_reset = null!;
    [Bind] public Label text_reset_guide = null!;

    private ProcedureMain? m_ProcedureMain;

    [Bind]
    public void OnClickToClose() => Close();

    [Bind]
    public void OnClickToInput() => Run(input.Text);

    [Bind]
    public void OnClickReset()
    {
        GameEntry.Setting.RemoveAllSettings();
        GameEntry.Avatar.ResetData();
    }

    [Bind]
    public void OnClickResetGuide()
    {
        GuideUtils.StartOver();
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // Other user data leaves this null; the command "test" hands it on to the form it opens.
        m_ProcedureMain = userData as ProcedureMain;
        text_close.Text = "close";
        text_des.Text = "enter";
        text_reset.Text = "reset";
        text_reset_guide.Text = "reset guide";
    }
}
