/*
 * Plays the slot machine through all its results and through long automatic runs, answering each
 * prize as a player would. PlayUntil drives every test: it lets the game run in short steps, and
 * whenever a popup is showing it plays the robbery or taps a claim button that is ready. IsIdle
 * tells when a spin is completely over, and only then are balances and collections compared with
 * the server.
 */
using Torvane.Server;
using Torvane.Tests.Account;

namespace Torvane.Tests.Slot;

/// <summary>Long runs on the slot machine: every prize must play to its end, free the machine and leave the balances right.</summary>
public sealed class SlotPlayThroughTests
{
    /// <summary>The buttons on which a prize waits for the player.</summary>
    private static readonly string[] Claims =
        ["JackpotButtonForm/Get", "ActivityGoldForm/Collect", "ActivityEnergyForm/Collect", "ActivityCardForm/Collect"];

    [Fact]
    public void EveryResultPlaysTwiceInARow()
    {
        using var game = GameDriver.Start();
        game.EnterSlot(GameDriver.PrizeCity, player => player.Energy.Extra = 100);
        game.SetBet(3);

        // Hits and misses go into one list, and SelectMany puts each in twice in a row, so that
        // anything left behind by the first showing would disturb the second.
        SpinOutcome[] results = [.. Enum.GetValues<Face>(), .. Enum.GetValues<Miss>()];
        foreach (var result in results.SelectMany(result => Enumerable.Repeat(result, 2)))
        {
            game.Spin(result);
            var roll = game.SlotMachine.LatestRoll!;
            // The reels must stop on the three faces the server sent.
            Assert.Equal([roll.r1, roll.r2, roll.r3], game.FacesOnPayLine());

            PlayUntil(game, () => IsIdle(game), $"the end of {result}");
            game.AssertBalancesMatchServer();
        }
        AssertCollectionsMatchServer(game);
    }

    [Fact]
    public void ThreeHundredAutomaticSpinsLeaveTheServersBalancesOnScreen()
    {
        const int Spins = 300;

        var wire = new Wire();
        using var game = GameDriver.Start(wire.Options);
        // 3 x 300 = 900 extra spins cover every bet, so the run can't stop for lack of energy.
        game.EnterSlot(GameDriver.PrizeCity, player => player.Energy.Extra = 3 * Spins);
        game.SetBet(3);

        game.Hold(GameDriver.SpinButton, 1.1f);
        // The hold brings the first roll and each pass waits for one more, which makes 1 + 299 =
        // 300. The tap then has to stop the series before another roll is sent, as the count of
        // requests confirms.
        for (var spin = 1; spin < Spins; spin++)
        {
            var last = game.SlotMachine.LatestRoll;
            // The machine can be absent for a while, so the condition looks it up afresh and
            // accepts only one that is there and has a new roll.
            PlayUntil(game, () => LotteryForm.Current is { } machine && machine.LatestRoll != last, $"the spin after number {spin}");
        }
        game.Tap(GameDriver.SpinButton);
        PlayUntil(game, () => IsIdle(game), "the end of the last spin");

        Assert.Equal(Spins, wire.Sent("roll").Count);
        game.AssertBalancesMatchServer();
        AssertCollectionsMatchServer(game);
    }

    [Theory]
    [InlineData(Face.Coin)]
    [InlineData(Face.Energy)]
    public void AJackpotClaimedAtOnceNeitherFreesNorSpoilsTheNextAutomaticSpin(Face kind)
    {
        using var game = GameDriver.Start();
        game.EnterSlot(arrange: player => player.Slot.Jackpot = new JackpotPrize(kind, 33, 0));
        game.SetBet(3);
        // The coin result marks the second spin, so the test knows when the machine has moved on
        // from the jackpot.
        game.Server.Backstage.ForceSpins(game.PlayerId, Face.Jackpot, Face.Coin);
        game.Hold(GameDriver.SpinButton, 1.1f);

        PlayUntil(game, () => game.SlotMachine.LatestRoll is { at: (int)Face.Coin }, "the spin after the jackpot");
        game.SlotMachine.CancelAutoRoll();
        game.Wait(1);
        // The jackpot's own ending may fall into this second. It must not unlock the tabs while
        // the next spin is still playing.
        Assert.False(game.SlotMachine.m_MainForm.can_switch);

        PlayUntil(game, () => IsIdle(game), "the end of that spin");
        game.AssertBalancesMatchServer();
        Assert.Equal(game.OnServer().Slot.Jackpot.Value, LotteryUtils.JackpotValue);
    }

    /// <summary>
    /// Stopped reels are not enough: a prize may still be on show or the button still locked, so
    /// all three conditions are needed.
    /// </summary>
    private static bool IsIdle(GameDriver game) =>
        LotteryForm.Current is { m_isRolling: false } && !GameEntry.UI.IsPopupShowing() && game.CanTap(GameDriver.SpinButton);

    /// <summary>Does what the prizes ask of the player until a condition holds.</summary>
    private static void PlayUntil(GameDriver game, Func<bool> condition, string what)
    {
        const float Patience = 60, Reaction = 0.1f;

        // TryUntil lets up to 0.1 s pass per round and the loop adds the same, also after a
        // continue. About 600 rounds without success therefore end in a failure that names what
        // was awaited.
        for (var waited = 0f; !game.TryUntil(condition, Reaction); waited += Reaction)
        {
            if (waited > Patience) throw game.Failure($"Waited in vain for {what}.");
            if (!GameEntry.UI.IsPopupShowing()) continue;
            // The robbery comes first since it needs a whole sequence of steps. If no claim button
            // can be tapped yet, the round does nothing and the next one looks again.
            if (game.IsOpen(UIFormId.ThiefCarForm)) game.PlaySteal();
            else if (Claims.FirstOrDefault(game.CanTap) is { } claim) game.Tap(claim);
        }
    }

    private static void AssertCollectionsMatchServer(GameDriver game)
    {
        var (player, campaign) = (game.OnServer(), game.MainPhase.m_GameActivity!);
        // Compares the total number of parts, not each kind.
        Assert.Equal(player.Album.Parts.Values.Sum(), game.Player.FragmentsInfo.Values.Sum());
        Assert.Equal((player.Campaign.Phase, player.Campaign.Points), (campaign.active_phase, campaign.active_value));
    }
}
