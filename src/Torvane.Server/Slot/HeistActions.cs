namespace Torvane.Server;

/// <summary>Finishing a heist, and turning it on a thief or a friend instead.</summary>
internal static class HeistActions
{
    private const int PointsRowOfFailure = 1;
    private const int PointsRowOfSuccess = 2;

    private enum TargetKind
    {
        Thief = 0,
        Friend = 2,
    }

    public static JsonObject Commit(Call call)
    {
        var (world, player, _) = call;
        var loot = Heists.Commit(world, player, player.Heists.Pending ?? throw new Refusal(RefusalCode.NotAllowed));

        // The game adds a campaign phase's gold itself when the player collects it, so the reply's balance leaves that out.
        var goldBeforeCampaign = player.Gold;
        var points = call.Tables.SlotCampaign.Get(loot.IsAnything ? PointsRowOfSuccess : PointsRowOfFailure).CollectNum;
        var gain = Campaign.Advance(world, player, points);
        Targets.ChooseNext(world, player);

        return Campaign.AddGain(world, player, gain, call.Record())
            .WithMoney("g", goldBeforeCampaign)
            .WithMoney("dg", loot.Gold)
            .With("flag", loot.IsAnything)
            .With("dc", (loot.CarLevel > 0).ToBit())
            .With("carmail", loot.CarMailed.ToBit())
            .With("lt", 0)
            .With("tgt_info", Targets.Describe(world, player));
    }

    public static JsonObject ListThieves(Call call) => new()
    {
        ["rs"] = call.Player.Heists.Suffered.AsEnumerable().Reverse().ToJsonArray(theft =>
        {
            var thief = call.World.Directory.Find(theft.ThiefId)!;
            var (mantissa, unit) = Money.Split(theft.Gold);
            return new JsonArray(
                theft.At, thief.Id, call.Player.Id, theft.CarLevel, mantissa, unit, theft.Avenged.ToBit(), thief.Name, thief.Picture);
        }),
    };

    /// <summary>The number of turns is that of the spin, whatever the request says.</summary>
    public static JsonObject ChangeTarget(Call call)
    {
        var (world, player, fields) = call;
        var victimId = fields.Int("tgt_id");
        var kind = fields.Choice<TargetKind>("tgt_type");
        Refusal.Unless(player.Heists.Pending != null);
        if (kind == TargetKind.Thief)
        {
            Refusal.Unless(player.Heists.Suffered.Any(theft => theft.ThiefId == victimId && !theft.Avenged));
        }
        else
        {
            Refusal.Unless(player.IsFriendOf(victimId));
            Refusal.Unless(!Heists.RobbedRecently(world, player, victimId), RefusalCode.RobbedTooRecently);
        }

        // Asking for the same victim again must not draw new turns.
        if (player.Heists.Pending.VictimId != victimId)
        {
            var victim = world.Players.Get(victimId);
            Targets.Choose(world, player, victim);
            player.Heists.Pending = Heists.Plan(world, player, victim, player.Heists.Pending.Turns.Count);
        }
        return new JsonObject { ["sinfo"] = Heists.Describe(player.Heists.Pending.Turns), ["tgt_info"] = Targets.Describe(world, player) };
    }
}
