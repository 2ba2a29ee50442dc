/*
 * Runs a ladder of point goals and pays the reward of each phase reached. Advance adds points and
 * calls Complete for each goal met, which pays the reward once and leaves it in OpenBonuses;
 * ClaimBonus later takes it from there and pays the rest of its multiple. Describe reports the
 * current phase, so it has to run after Advance to show the new state, as AddGain does when
 * callers pass it the gain.
 */
namespace Torvane.Server;

/// <summary>The points that a spin or a steal has brought, and the phases that they completed, in the game's list format.</summary>
internal sealed record CampaignGain(int Points, IReadOnlyList<string> CompletedPhases)
{
    public static CampaignGain None { get; } = new(0, []);
}

/// <summary>The slot campaign: a ladder of phases, each with a goal of points and a reward that can be multiplied once.</summary>
internal static class Campaign
{
    private const int UnlockRow = 6;
    private const int BonusDiamondPrice = 3;

    public static bool IsOpen(GameTables tables, Player player) =>
        player.TutorialDone && player.Level >= tables.UnlockLevel.Get(UnlockRow).Level;

    /// <summary>Adds points and pays every phase that they complete. Only the last phase keeps points beyond its goal.</summary>
    public static CampaignGain Advance(Transaction world, Player player, int points)
    {
        var state = player.Campaign;
        if (!IsOpen(world.Tables, player) || state.Finished) return CampaignGain.None;

        // This payout is local, so callers learn of the phase rewards only from the strings in
        // CompletedPhases.
        var payout = new Payout(world, player);
        var completed = new List<string>();
        state.Points += points;
        // One gain can complete several phases. With goals of 10 and 20, 8 points plus 25 make 33:
        // the first phase leaves 23, the second leaves 3 for the third.
        while (PhaseOf(world, player) is var phase && state.Points >= phase.RewardGoal)
        {
            completed.Add(Complete(world, player, phase, payout));
            state.Finished = !world.Tables.CampaignThanksgiving.Has(phase.Id + 1);
            // Leaves before Phase moves on, so Describe keeps showing the last phase with its goal
            // reached.
            if (state.Finished) break;

            state.Points -= phase.RewardGoal;
            state.Phase++;
        }
        return new CampaignGain(points, completed);
    }

    public static JsonObject AddGain(Transaction world, Player player, CampaignGain gain, JsonObject reply) =>
        reply.With("aen", Describe(world, player, gain.Points)).With("new_active_lvs", string.Join(';', gain.CompletedPhases));

    public static string Describe(Transaction world, Player player, int pointsGained = 0)
    {
        var phase = PhaseOf(world, player);
        var reward = RewardOf(world, player, phase);
        // Gold is split into rvalue (mantissa) and rcount (unit); other kinds put the plain amount
        // in rcount and 0 in rvalue.
        var (mantissa, count) = reward.Kind == Face.Bag ? Money.Split(reward.Amount) : (0, (int)reward.Amount);
        return new JsonObject
        {
            ["id"] = phase.Id,
            ["count"] = player.Campaign.Points,
            ["max"] = phase.RewardGoal,
            ["rid"] = (int)reward.Kind,
            ["rcount"] = count,
            ["rvalue"] = mantissa,
            ["delta"] = pointsGained,
        }.ToText();
    }

    /// <summary>Tops a completed phase's reward up to its multiple, for a video, for diamonds or for a purchase.</summary>
    public static JsonObject ClaimBonus(Call call)
    {
        var (world, player, fields) = call;
        var phase = call.Tables.CampaignThanksgiving.Named(fields.Int("pid"));
        // Removing the entry is what limits the bonus to one claim; a phase not completed yet has
        // no entry and is refused.
        Refusal.Unless(player.Campaign.OpenBonuses.Remove(phase.Id, out var reward));
        player.PayDiamonds(fields.OneOf("dn", 0, BonusDiamondPrice));
        // Such a phase also uses up one credit, which Orders adds for an ExtraBonus purchase.
        if (phase.IapReward > 0)
        {
            Refusal.Unless(player.Shop.BonusCredits > 0);
            player.Shop.BonusCredits--;
        }

        var payout = new Payout(world, player);
        // Complete has paid the reward once already. With RewardAds 3 and 100 gold, this adds 200
        // for a total of 300.
        var parts = Pay(payout, reward with { Amount = reward.Amount * (phase.RewardAds - 1) });
        return call.Record().With("bonus_type", (int)reward.Kind).With("fids", parts.ToJsonArray());
    }

    private static DRCampaignThanksgiving PhaseOf(Transaction world, Player player) =>
        world.Tables.CampaignThanksgiving.Nearest(player.Campaign.Phase);

    private static CampaignReward RewardOf(Transaction world, Player player, DRCampaignThanksgiving phase)
    {
        var kind = (Face)phase.RewardItem.X;
        // Gold rewards are counted in gold boxes of the player's level: 2 boxes of 5,000 make
        // 10,000. Other kinds use Y as it is.
        return new CampaignReward(kind, phase.RewardItem.Y * (kind == Face.Bag ? world.Tables.GoldBox(player.Level) : 1));
    }

    private static string Complete(Transaction world, Player player, DRCampaignThanksgiving phase, Payout payout)
    {
        var reward = RewardOf(world, player, phase);
        // Stores the amount worked out now, so a claim after a level-up still multiplies the gold
        // that was paid here.
        player.Campaign.OpenBonuses[phase.Id] = reward;
        var parts = Pay(payout, reward);

        var (mantissa, unit) = Money.Write(reward.Amount);
        // Card rewards list the drawn part ids, since the amount alone would not tell which parts
        // came.
        var details = reward.Kind == Face.Card ? string.Join(',', parts) : $"{mantissa},{unit},{phase.RewardAds}";
        return $"{phase.Id},{phase.RewardGoal},{(int)reward.Kind},{details}";
    }

    /// <summary>Returns the card parts of this reward.</summary>
    private static List<int> Pay(Payout payout, CampaignReward reward)
    {
        // Several phases can share one payout, so only the parts added from this index on belong
        // to this reward.
        var partsBefore = payout.Parts.Count;
        if (reward.Kind == Face.Bag) payout.AddGold(reward.Amount);
        if (reward.Kind == Face.Energy) payout.AddEnergy((int)reward.Amount);
        if (reward.Kind == Face.Card) payout.AddRandomParts((int)reward.Amount);
        return payout.Parts[partsBefore..];
    }
}
