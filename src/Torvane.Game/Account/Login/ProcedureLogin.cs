namespace Torvane;

/// <summary>The phase of the login screen. Its form stays up over the main scene until that scene has made its entrance.</summary>
public sealed class ProcedureLogin : ProcedureBase
{
    private bool m_EnterGame;
    private LoginForm? m_LoginForm;

    public override bool UseNativeDialog => false;

    /// <summary>Hands over to the main phase in the next update.</summary>
    public void EnterGame() => m_EnterGame = true;

    protected override void OnEnter()
    {
        base.OnEnter();
        m_EnterGame = false;
        GameEntry.Event.Subscribe(FormOpenedEvent.EventId, OnOpenUIFormSuccess);
        GameEntry.Event.Subscribe(GameEventId.OnCanEnterGame, OnEnterGame);
        GameEntry.UI.OpenUIForm(UIFormId.LoginForm, this);
        LoginReplies.PrepareAhead();
        VlmMain.PrepareAhead();
        GarageAhead.PrepareAhead();
        GarageAhead.BuildRoadAhead();
    }

    protected override void OnUpdate(float elapsed, float realElapsed)
    {
        base.OnUpdate(elapsed, realElapsed);
        if (!m_EnterGame) return;
        GameEntry.Scene.UnloadScene(AssetUtility.GetSceneAsset("Login"));
        ChangeTo<ProcedureMain>();
        EffectUtils.PlayMusic(MusicId.Main);
    }

    protected override void OnLeave(bool isShutdown)
    {
        base.OnLeave(isShutdown);
        GameEntry.Event.Unsubscribe(FormOpenedEvent.EventId, OnOpenUIFormSuccess);
    }

    private void OnOpenUIFormSuccess(object? sender, GameEvent e)
    {
        if (e is FormOpenedEvent { Form: LoginForm form } opened && opened.UserData == this) m_LoginForm = form;
    }

    // This arrives when the phase has already been left.
    private void OnEnterGame(object? sender, GameEvent e)
    {
        if (m_LoginForm is null) return;
        m_LoginForm.Close();
        m_LoginForm = null;
        GameEntry.Event.Unsubscribe(GameEventId.OnCanEnterGame, OnEnterGame);
    }
}
