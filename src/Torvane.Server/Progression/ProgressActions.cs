namespace Torvane.Server;

/// <summary>Moving on to the next city, and doubling the earnings of the time away.</summary>
internal static class ProgressActions
{
    private const int OfflineEnergy = 3;

    /// <summary>The game makes its offer only after ten minutes away, so a claim well within that time is a repeat.</summary>
    private const int SecondsBetweenOfflineClaims = 300;

    public static JsonObject MoveToNextCity(Call call)
    {
        var (world, player, fields) = call;
        var level = fields.Int("nl", 2, call.Tables.LastCity());

        // The game asks again when it has missed the reply; that gets the same reply and no second prize.
        if (level != player.Level)
        {
            Refusal.Unless(level == player.Level + 1);
            var finished = call.Tables.Map.Get(player.Level);
            player.Gold += Money.Join(finished.RewardOne.Z, (int)finished.RewardOne.Y);
            player.Energy.Add((int)finished.RewardTwo.Z);
            player.Level = level;
            player.Mileage = 0;
            player.TutorialDone = true;
            Jackpots.Renew(world, player);
            Targets.ChooseNext(world, player);
        }
        return call.Record().With("tgt_info", Targets.Describe(world, player));
    }

    /// <summary>The game adds the doubled mileage itself, and its next snapshot brings it here.</summary>
    public static JsonObject DoubleOfflineEarnings(Call call)
    {
        var (world, player, fields) = call;
        fields.Amount("dm", "dmu");
        var (price, energy) = (fields.OneOf("dn", 0, 1), fields.Int("de", 0, OfflineEnergy));

        // A game that has missed the reply has paid already, and may now double.
        if (world.Now - player.OfflineClaimedAt < SecondsBetweenOfflineClaims) return call.Record();
        player.PayDiamonds(price);
        player.Energy.Add(energy);
        player.OfflineClaimedAt = world.Now;
        return call.Record();
    }
}
