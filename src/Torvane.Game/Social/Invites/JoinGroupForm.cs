/*
 * Joins the group through the SDK and closes, or just closes on a refusal, which alone fires
 * OnCheckPopList and ShowFb.
 */
namespace Torvane;

/// <summary>Invites the player to the game's community group.</summary>
public sealed class JoinGroupForm : UGuiForm
{
    [Bind]
    public void OnClickToSend()
    {
        GameEntry.SdkMgr.JoinGameGroup();
        Close();
    }

    [Bind]
    public void OnClickToClose()
    {
        Fire(GameEventId.OnCheckPopList);
        Fire(GameEventId.ShowFb);
        EffectUtils.OnBackwardClick();
        Close();
    }
}
