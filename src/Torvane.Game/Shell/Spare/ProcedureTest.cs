namespace Torvane;

/// <summary>An empty phase to try things out in.</summary>
public sealed class ProcedureTest : ProcedureBase
{
    public override bool UseNativeDialog => false;
}
