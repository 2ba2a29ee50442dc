namespace Torvane;

/// <summary>The phase of a race scene. The scene runs itself; the phase only waits to be sent back.</summary>
public sealed class ProcedureDrift : ProcedureBase
{
    /// <summary>Set it to return to the main scene.</summary>
    public bool isMain;

    public override bool UseNativeDialog => false;

    protected override void OnEnter() => Log.Info("进入漂移。。。");

    protected override void OnUpdate(float elapsed, float realElapsed)
    {
        if (!isMain) return;
        isMain = false;
        ChangeScene(GameEntry.Config.GetInt(Constant.Config.MainScene));
    }
}
