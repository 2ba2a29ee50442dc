namespace Torvane;

/// <summary>A title menu before the main scene. The game goes to the login instead, so no phase changes to this one.</summary>
public sealed class ProcedureMenu : ProcedureBase
{
    private bool m_StartGame;
    private MenuForm? m_MenuForm;

    public override bool UseNativeDialog => false;

    public void StartGame() => m_StartGame = true;

    protected override void OnEnter()
    {
        Listening.OnOwn<FormOpenedEvent>(this, opened => m_MenuForm = opened.Form as MenuForm);
        m_StartGame = false;
        GameEntry.UI.OpenUIForm(UIFormId.MenuForm, this);
    }

    protected override void OnUpdate(float elapsed, float realElapsed)
    {
        if (!m_StartGame) return;
        Machine.Data.SetInt(Constant.ProcedureData.GameMode, 0);
        ChangeScene(GameEntry.Config.GetInt(Constant.Config.MainScene));
    }

    protected override void OnLeave(bool isShutdown)
    {
        base.OnLeave(isShutdown);
        m_MenuForm?.Close(ignoreFade: isShutdown);
        m_MenuForm = null;
    }
}
