namespace Torvane;

/// <summary>The base of every phase of the app.</summary>
public abstract class ProcedureBase : Phase
{
    /// <summary>True while the general dialog cannot be a form, because the forms' table and texts are not loaded yet.</summary>
    public abstract bool UseNativeDialog { get; }

    /// <summary>What the phase listens to. These subscriptions end when it is left.</summary>
    protected Subscriptions Listening => field ??= new Subscriptions(GameEntry.Event);

    protected override void OnLeave(bool isShutdown) => Listening.Clear();

    /// <summary>Goes through the scene-change phase to the phase that belongs to a scene.</summary>
    protected void ChangeScene(int sceneId)
    {
        Machine.Data.SetInt(Constant.ProcedureData.NextSceneId, sceneId);
        ChangeTo<ProcedureChangeScene>();
    }
}
