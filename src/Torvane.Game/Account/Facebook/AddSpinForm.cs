/*
 * Pop-up whose share button starts a Facebook invitation, while its other buttons only close it.
 */
namespace Torvane;

/// <summary>Offers free spins for inviting friends.</summary>
public sealed class AddSpinForm : UGuiForm
{
    private const int SharePosition = 3;

    [Bind] private Label m_detail_text = null!;

    [Bind]
    public void OnClickToShareF()
    {
        // Without a login, CheckFBLogin itself opens the offer to connect and returns false, so no
        // invitation starts.
        if (GameEntry.SdkMgr.CheckFBLogin()) GameEntry.SdkMgr.InviteFriends(this, SharePosition);
        Close();
    }

    [Bind]
    public void OnClickToShareM() => Close();

    [Bind]
    public void OnClickToClose() => Close();

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_detail_text.Text = Texts.Get("AddSpin.Detail");
    }
}
