/*
 * Chooses the next phase on the first update: editor resource mode skips ProcedureCheckVersion and
 * its resource initialisation.
 */
namespace Torvane;

/// <summary>Shows nothing and passes straight on.</summary>
public sealed class ProcedureSplash : ProcedureBase
{
    public override bool UseNativeDialog => true;

    protected override void OnUpdate(float elapsed, float realElapsed)
    {
        if (GameEntry.Base.EditorResourceMode) ChangeTo<ProcedurePreload>();
        else ChangeTo<ProcedureCheckVersion>();
    }
}
