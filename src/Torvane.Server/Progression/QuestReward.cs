/*
 * Reads a reward from a table cell, describes it for the game and pays it out. Gold is held as a
 * number of boxes, whose worth depends on the player's city at the moment of the call.
 */
using System.Numerics;

namespace Torvane.Server;

internal enum QuestRewardKind
{
    GoldBoxes = 1,
    Energy = 2,
    Diamonds = 3,
}

/// <summary>The reward of a daily box or an achievement.</summary>
internal sealed record QuestReward(QuestRewardKind Kind, int Amount)
{
    /// <summary>
    /// X is the kind and Y the amount, both cut to whole numbers: (2, 15) is 15 energy.
    /// </summary>
    public static QuestReward From(Vector2 cell) => new((QuestRewardKind)cell.X, (int)cell.Y);

    /// <summary>"kind,amount", and for gold "kind,mantissa,unit".</summary>
    public string Describe(GameTables tables, Player player)
    {
        if (Kind != QuestRewardKind.GoldBoxes) return $"{(int)Kind},{Amount}";

        // Gold worth 3,000,000 comes out as "1,3000,1".
        var (mantissa, unit) = Money.Write(Amount * tables.GoldBox(player.Level));
        return $"{(int)Kind},{mantissa},{unit}";
    }

    public JsonObject PayAndReply(Call call)
    {
        var payout = new Payout(call.World, call.Player);
        if (Kind == QuestRewardKind.GoldBoxes) payout.AddGoldBoxes(Amount);
        if (Kind == QuestRewardKind.Energy) payout.AddEnergy(Amount);
        if (Kind == QuestRewardKind.Diamonds) payout.AddDiamonds(Amount);
        return call.Record().With("bonus_type", (int)Kind);
    }
}
