/*
 * A procedure that does not use the native dialog.
 */
namespace Torvane;

public sealed partial class ProcedureDrift : ProcedureBase
{
    public override bool UseNativeDialog => false;
}
