namespace Torvane;

public sealed partial class GameActivity(ProcedureMain owner)
{
    public void Init() => _ = owner;
}
