/*
 * Plays a single spin, from the energy it costs to the reply. Roll makes one instance per request;
 * Spin takes the energy, obtains an outcome, adds its gold and lets Pay handle a hit. Pay leaves
 * its results in the fields, which Describe turns into the reply, so Describe must come last. A
 * heist is only planned here and brings its loot when Heists commits it.
 */
namespace Torvane.Server;

/// <summary>One spin. It changes only the balance that its result shows, because the game applies no other.</summary>
internal sealed class SlotMachine(Transaction world, Player player, int bet)
{
    public const int MaxBet = 3;

    private const int CampaignPointsForCar = 5;

    private readonly Payout m_Payout = new(world, player);
    /// <summary>
    /// This field and those below keep their defaults unless the hit sets them, and Describe writes
    /// the defaults as empty or zero values.
    /// </summary>
    private CampaignGain m_Campaign = CampaignGain.None;
    private JackpotPrize? m_Jackpot;
    private HeistPlan? m_Heist;
    private bool m_CarsMailed;

    public static JsonObject Roll(Call call) => new SlotMachine(call.World, call.Player, call.Fields.Int("r", 1, MaxBet)).Spin();

    private JsonObject Spin()
    {
        player.Energy.Spend(bet);
        player.Count(Deed.Spin);

        // A queued outcome goes before the odds; the energy is spent and the spin counted either
        // way.
        var outcome = player.Slot.ForcedSpins.TakeFirst() ?? SlotOdds.Draw(world, player, bet);
        var coins = world.Tables.SlotCoin.Nearest(player.Level);
        // Table gold worth 500 with a bet of 3 and a factor of 1.2 pays 1,800. Outcomes without
        // coins or bags add 0.
        m_Payout.AddGold(Money.Join(GoldOf(coins, outcome), coins.CarUnit) * bet * Buffs.GoldFactor(world, player));
        if (outcome.Hit is { } hit) Pay(hit);
        return Describe(outcome);
    }

    /// <summary>
    /// A hit on any other face, or a miss not listed, falls to the last arm and earns no gold.
    /// </summary>
    private static float GoldOf(DRSlotCoin coins, SpinOutcome outcome) => outcome switch
    {
        { Hit: Face.Coin } => coins.ThreeCoin,
        { Hit: Face.Bag } => coins.ThreeCoinBox,
        { Miss: Miss.OneCoin } => coins.CoinReward,
        { Miss: Miss.TwoCoins } => coins.TwoCoin,
        { Miss: Miss.OneBag } => coins.CoinBoxReward,
        { Miss: Miss.TwoBags } => coins.TwoCoinBox,
        { Miss: Miss.CoinAndBag } => coins.OneCoinOneBox,
        { Miss: Miss.TwoCoinsAndBag } => coins.TwoCoinOneBox,
        { Miss: Miss.CoinAndTwoBags } => coins.OneCoinTwoBox,
        _ => 0,
    };

    private void Pay(Face hit)
    {
        // A table reward of 2 with a bet of 3 gives 6. The thief uses the bet as its number of
        // turns instead, and the jackpot pays its fixed prize whatever the bet.
        var amount = (int)world.Tables.SlotBingo.Get((int)hit).CombinationReward.Y * bet;
        switch (hit)
        {
            case Face.Energy:
                m_Payout.AddEnergy(amount);
                break;
            case Face.Thief:
                // Must come before the new plan: it pays a heist still pending and then clears
                // Pending, which would wipe out a plan stored earlier.
                Heists.SettleInterrupted(world, player);
                m_Heist = player.Heists.Pending = Heists.Plan(world, player, Targets.Current(world, player), turns: bet);
                break;
            case Face.Police:
                PayGuards(amount);
                break;
            case Face.Car:
                m_CarsMailed = !PostOffice.ParkOrMail(world, player, world.Tables.Map.Nearest(player.Level).CarReward, count: amount);
                // A car also moves the campaign on, by 15 points for a bet of 3.
                m_Campaign = Campaign.Advance(world, player, CampaignPointsForCar * bet);
                break;
            case Face.Jackpot:
                m_Jackpot = Jackpots.Win(world, player, m_Payout);
                break;
            case Face.Diamond:
                m_Payout.AddDiamonds(amount);
                break;
            case Face.Campaign:
                m_Campaign = Campaign.Advance(world, player, amount);
                break;
            case Face.Card:
                m_Payout.AddRandomParts(amount);
                break;
        }
    }

    /// <summary>Each guard that finds no post becomes one energy.</summary>
    private void PayGuards(int count)
    {
        // With one post free and 3 guards won, 1 is posted and 2 become energy. The lower bound
        // turns them all into energy when no post is free.
        var posted = Math.Clamp(Player.MaxGuards - player.Guards, 0, count);
        player.Guards += posted;
        m_Payout.AddEnergy(count - posted);
    }

    private JsonObject Describe(SpinOutcome outcome)
    {
        var reply = m_Payout.ToReply();
        foreach (var (reel, face) in SlotOdds.FacesOf(world, outcome).Index()) reply[$"r{reel + 1}"] = (int)face;
        reply["flag"] = outcome.Hit != null;
        reply["at"] = (int?)outcome.Hit ?? 0;
        reply["ft"] = (int?)outcome.Miss ?? 0;
        reply["carmail"] = m_CarsMailed.ToBit();
        reply["jp"] = m_Jackpot?.ToString() ?? "";
        reply["dfrags"] = m_Payout.Parts.ToJsonArray();
        // Lists the turns only for a heist planned by this spin, and is an empty array otherwise.
        reply["sinfo"] = Heists.Describe(m_Heist?.Turns ?? []);
        // Describes the campaign as it stands after the payment; a spin without campaign points
        // reports a gain of 0 and no completed phases.
        return Campaign.AddGain(world, player, m_Campaign, reply);
    }
}
