/*
 * Posts the shop and store requests and returns each serial id, with which the caller can await
 * the reply. Purchases of diamonds, spins, gold and extras carry the progress snapshot, whereas
 * spending diamonds, verifying an order and updating the first purchase send only their own
 * fields.
 */
namespace Torvane;

// The requests of the shops and the store.
public sealed partial class AvatarComponent
{
    public int DoConsumeDiamond(object? userData, int buyType, int diamonds) =>
        Send(userData, "consume_diamond", new() { ["btype"] = buyType, ["dn"] = diamonds });

    public int DoBuyDiamonds(object? userData, int itemId) => SendWithSnapshot(userData, "buy_diamonds", new() { ["pid"] = itemId });

    /// <summary>
    /// Same action and field as the overload above, for a store whose item ids are text.
    /// </summary>
    public int DoBuyDiamonds(object? userData, string itemId) => SendWithSnapshot(userData, "buy_diamonds", new() { ["pid"] = itemId });

    public int DoBuySpins(object? userData, int itemId) => SendWithSnapshot(userData, "buy_spins", new() { ["pid"] = itemId });

    // One of the game's requests that no form sends now; kept with the others (docs/conventions.md).
    public int DoBuyGolds(object? userData, int itemId) => SendWithSnapshot(userData, "buy_golds", new() { ["pid"] = itemId });

    public int DoBuyExtra(object? userData, int itemId) => SendWithSnapshot(userData, "buy_extra", new() { ["pid"] = itemId });

    public int DoVerifyOrder(object? userData, string transactionId, string receipt, string currency, float price, int? fragmentId = null)
    {
        var fields = new RequestFields { ["tid"] = transactionId, ["r"] = receipt, ["c"] = currency, ["p"] = price };
        // Without a fragment the field is left out altogether; an id of 0 is not null and would be
        // sent.
        if (fragmentId is { } fragment) fields["fid"] = fragment;
        fields["platform"] = "Android";
        fields["isdebug"] = GameEntry.Options.IsDebug;
        return Send(userData, "verify_order", fields);
    }

    public int DoUpdateFirstPurchase(object? userData) => Send(userData, "update_first_purchase");
}
