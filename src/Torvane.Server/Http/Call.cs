namespace Torvane.Server;

/// <summary>One action of a signed-in player.</summary>
internal sealed record Call(Transaction World, Player Player, Fields Fields)
{
    public GameTables Tables => World.Tables;

    /// <summary>The player's whole record as it now stands, to which an action adds its own keys.</summary>
    public JsonObject Record() => PlayerRecord.Write(World, Player);
}
