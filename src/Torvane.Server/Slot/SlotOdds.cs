namespace Torvane.Server;

/// <summary>Draws a spin's result by the tables' weights, and the faces that show it.</summary>
internal static class SlotOdds
{
    private const int Reels = 3;

    private static readonly Face[] FacesWithoutGold = [.. Enum.GetValues<Face>().Except([Face.Coin, Face.Bag])];

    /// <summary>A hit that the player cannot have at present is left out of the draw.</summary>
    public static SpinOutcome Draw(Transaction world, Player player, int bet)
    {
        // The spin that the tutorial asks for is the first of all, and should show what there is to win.
        if (!player.TutorialDone && player.Deeds.GetValueOrDefault(Deed.Spin) == 1) return Face.Coin;

        var hits = world.Tables.SlotBingo
            .Where(row => player.Level >= row.UnlockedLevel && IsPossible(world.Tables, player, (Face)row.Id, bet))
            .Select(row => (Outcome: (SpinOutcome)(Face)row.Id, Weight: row.ProbNum));
        var misses = world.Tables.SlotFail.Select(row => (Outcome: (SpinOutcome)(Miss)row.Id, Weight: row.ProbNum));
        return world.Random.Pick([.. hits, .. misses], entry => entry.Weight).Outcome;
    }

    public static Face[] FacesOf(Transaction world, SpinOutcome outcome)
    {
        if (outcome.Hit is { } hit) return [hit, hit, hit];

        var shown = world.Tables.SlotFail.Get((int)outcome.Miss!.Value).CoinCombiantion;
        var faces = new Face[Reels];
        do
        {
            for (var reel = 0; reel < Reels; reel++)
            {
                faces[reel] = shown[reel] > 0 ? (Face)shown[reel] : world.Random.Pick(FacesWithoutGold);
            }
        }
        while (faces.Distinct().Count() == 1);

        world.Random.Shuffle(faces);
        return faces;
    }

    private static bool IsPossible(GameTables tables, Player player, Face face, int bet) => face switch
    {
        // Each starts a lesson of its own, which would break off the opening tutorial.
        Face.Thief or Face.Police => player.TutorialDone,
        // A car above the best one would skip the merge that opens its slots.
        Face.Car => player.TutorialDone && tables.Map.Nearest(player.Level).CarReward <= player.Lot.BestCar,
        Face.Jackpot => bet == SlotMachine.MaxBet,
        Face.Campaign => Campaign.IsOpen(tables, player) && !player.Campaign.Finished,
        _ => true,
    };
}
