namespace Torvane;

/// <summary>News from the store: the transaction id of a success, or the product id and the reason of a failure.</summary>
public sealed class IAPEventArgs(GameEventId id, string tid, string pid) : CommonGameEventArgs(id)
{
    public string Tid => tid;

    public string Pid => pid;
}
