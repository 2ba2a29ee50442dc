/*
 * Pop-up that starts binding the account through BindFbForm.BindInGame, the same path that the
 * bind prompt takes in the game.
 */
namespace Torvane;

/// <summary>Offers a reward for connecting the account with Facebook.</summary>
public sealed class RewardFBForm : UGuiForm
{
    [Bind] public Node btn_send = null!;
    [Bind] public Node btn_ask = null!;

    [Bind]
    public void OnClickToClose() => Close();

    [Bind]
    public void OnClickToSend()
    {
        EffectUtils.OnButtonClick();
        // Empties the pop-up queue before the form closes, so OnCheckPopList is raised only after
        // that.
        BindFbForm.BindInGame();
        Close();
    }

    public void OnClickLoginFBFailed() => Utils.ShowTip("BindFB.LoginFailed");

    protected override void OnClose(object? userData)
    {
        Fire(GameEventId.OnCheckPopList);
        Fire(GameEventId.ShowFb);
        EffectUtils.OnBackwardClick();
        base.OnClose(userData);
    }
}
