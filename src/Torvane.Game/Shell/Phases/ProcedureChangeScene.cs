namespace Torvane;

/// <summary>Clears the stage, loads the scene whose id the last phase left in "NextSceneId", and enters that scene's phase.</summary>
public sealed class ProcedureChangeScene : ProcedureBase
{
    private const int LoginSceneId = 1;
    private const int MainSceneId = 2;

    private int m_NewSceneId = LoginSceneId;
    private bool m_IsChangeSceneComplete;

    public override bool UseNativeDialog => false;

    protected override void OnEnter()
    {
        m_IsChangeSceneComplete = false;
        Listening.OnOwn<SceneLoadedEvent>(this, OnLoadSceneSuccess);
        Listening.OnOwn<SceneFailedEvent>(this, OnLoadSceneFailure);
        ClearStage();

        m_NewSceneId = Machine.Data.GetInt(Constant.ProcedureData.NextSceneId);
        if (GameEntry.DataTable.Find<DRScene>(m_NewSceneId) is { } row)
        {
            GameEntry.Scene.LoadScene(AssetUtility.GetSceneAsset(row.AssetName), Constant.AssetPriority.SceneAsset, this);
        }
        else
        {
            LoadFailureScreen.Report($"Can not load scene '{m_NewSceneId}' from data table.");
        }
    }

    protected override void OnUpdate(float elapsed, float realElapsed)
    {
        if (!m_IsChangeSceneComplete) return;
        if (m_NewSceneId == LoginSceneId) ChangeTo<ProcedureLogin>();
        else if (m_NewSceneId == MainSceneId) ReturnToGarage();
        else ChangeTo<ProcedureDrift>();
    }

    // The change has stopped every sound, and otherwise only a login starts the music.
    private void ReturnToGarage()
    {
        EffectUtils.PlayHomeMusic();
        ChangeTo<ProcedureMain>();
    }

    // Forms stay open; closing them is up to the phase that asked for the change.
    private static void ClearStage()
    {
        GameEntry.Sound.StopAll();
        GameEntry.Entity.HideAll();
        foreach (var scene in GameEntry.Scene.LoadedScenes) GameEntry.Scene.UnloadScene(scene);
        GameEntry.Base.ResetNormalGameSpeed();
    }

    private void OnLoadSceneSuccess(SceneLoadedEvent loaded)
    {
        Log.Info($"Load scene '{loaded.AssetName}' OK.");
        m_IsChangeSceneComplete = true;
    }

    private static void OnLoadSceneFailure(SceneFailedEvent failed) =>
        LoadFailureScreen.Report($"Load scene '{failed.AssetName}' failure, error message '{failed.ErrorMessage}'.");
}
