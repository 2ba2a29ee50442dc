/*
 * Holds the main form, which is null until one is assigned.
 */
namespace Torvane;

public sealed partial class ProcedureMain : ProcedureBase
{
    public MainForm? m_MainForm;

    public override bool UseNativeDialog => false;

    public void ClosePop()
    {
    }
}
