namespace Torvane;

/// <summary>News from the store. A success carries the transaction id; a failure the product id, and the reason as <see cref="Pid"/>.</summary>
public sealed class IAPEventArgs(GameEventId id, string tid, string pid) : CommonGameEventArgs(id)
{
    public string Tid => tid;

    public string Pid => pid;
}
