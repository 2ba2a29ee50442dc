/*
 * Checks a Store against a second one opened on the same folder, which has nothing in memory yet
 * and must read the database. Changes go through Transact, and a Refusal thrown inside it undoes
 * them, so the tests can compare what is remembered after commits and after undone work. Another
 * test covers the notice about a database copied without its log.
 */
namespace Torvane.Server.Tests;

/// <summary>What the store keeps in memory between transactions is always what the database holds.</summary>
public sealed class StoreTests : IDisposable
{
    private const int Cities = 3;

    private readonly GameServerOptions m_Options = new() { DataFolder = Directory.CreateTempSubdirectory("torvane-store-").FullName };

    public void Dispose() => Directory.Delete(m_Options.DataFolder, recursive: true);

    [Fact]
    public void TheRankingsKeptInMemoryAreTheDatabasesThroughMovesRenamesNewcomersAndUndoneChanges()
    {
        using var store = new Store(m_Options, GameTables.Shipped);
        // The fixed seed repeats the same steps in each run, so a failure can be reproduced.
        var random = new Random(3);
        var ids = Enumerable.Range(0, 110).Select(_ => store.Transact(world => AddPlayer(world, random))).ToList();

        for (var step = 0; step < 400; step++)
        {
            var undone = random.Chance(0.2);
            try
            {
                store.Transact(world =>
                {
                    if (random.Chance(0.05)) ids.Add(AddPlayer(world, random));
                    var player = world.Players.Get(random.Pick(ids));
                    switch (random.Next(4))
                    {
                        case 0: player.Mileage += random.Next(1, 5_000); break;
                        case 1: player.Mileage = Math.Max(0, player.Mileage - random.Next(1, 5_000)); break;
                        // The upper bound of Next is exclusive, so levels are 1 to 3, the same
                        // numbers that Rankings asks for as cities.
                        case 2: player.Level = random.Next(1, Cities + 1); break;
                        default: player.Name = $"Driver {random.Next(100)}"; break;
                    }
                    if (!undone) return;

                    // What the undone change looked like may have been read before it was undone.
                    world.Players.Flush();
                    _ = Rankings(world);
                    throw new Refusal(RefusalCode.NotAllowed);
                });
            }
            catch (Refusal) when (undone)
            {
            }

            // Opened anew in each step, so that a ranking which went wrong is caught right after
            // the change that caused it.
            using var fresh = new Store(m_Options, GameTables.Shipped);
            Assert.Equal(fresh.Transact(Rankings), store.Transact(Rankings));
        }
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    public void AWorldCopiedWithoutItsLogWhileItsServerRanIsNotedAtTheStart(bool whileRunning, bool withLog, bool noted)
    {
        List<string> notices = [];
        var copy = Directory.CreateTempSubdirectory("torvane-copy-").FullName;
        void Copy()
        {
            foreach (var file in withLog ? [Store.FileName, $"{Store.FileName}-wal"] : new[] { Store.FileName })
                File.Copy(Path.Combine(m_Options.DataFolder, file), Path.Combine(copy, file));
        }

        using (var store = new Store(m_Options with { OnNotice = notices.Add }, GameTables.Shipped))
        {
            store.Transact(world => AddPlayer(world, new Random(1)));
            // The checkpoint moves the new player from the log into the main file, so the copied
            // file has the data even where the log is left behind.
            store.Checkpoint();
            if (whileRunning) Copy();
        }
        // By now the store is disposed, so this copy is of a world that was closed properly and
        // needs no notice.
        if (!whileRunning) Copy();
        using (new Store(m_Options with { DataFolder = copy, OnNotice = notices.Add }, GameTables.Shipped))
        {
        }
        // The original is opened again as well. Where the copy was noted, the limit of one notice
        // below leaves none for the original.
        using (new Store(m_Options with { OnNotice = notices.Add }, GameTables.Shipped))
        {
        }
        Directory.Delete(copy, recursive: true);

        Assert.Equal(noted, notices.Any(notice => notice.Contains("its latest moves are missing")));
        Assert.True(notices.Count <= 1);
    }

    [Fact]
    public void APlayerIsRememberedAsCommittedAndNeverAsAnUndoneTransactionLeftIt()
    {
        using var store = new Store(m_Options, GameTables.Shipped);
        var id = store.Transact(world => AddPlayer(world, new Random(1)));
        store.Transact(world => world.Players.Get(id).Diamonds = 70);

        Assert.Throws<Refusal>(() => store.Transact(world =>
        {
            world.Players.Get(id).Diamonds = 0;
            // Flush writes the zero to the database inside the transaction, so the undoing has to
            // reach both the database and the player in memory.
            world.Players.Flush();
            throw new Refusal(RefusalCode.TooFewDiamonds);
        }));
        var copy = store.Transact(world => world.Players.Copy(id));
        // Changed outside a transaction, and the store must not notice. A result of 1 below would
        // mean that the copy shares the remembered player, a result of 0 that the undone change
        // stayed.
        copy.Diamonds = 1;

        using var fresh = new Store(m_Options, GameTables.Shipped);
        Assert.Equal((70, 70), (store.Transact(world => world.Players.Get(id).Diamonds), fresh.Transact(world => world.Players.Get(id).Diamonds)));
    }

    private static int AddPlayer(Transaction world, Random random)
    {
        var player = new Player { Level = random.Next(1, Cities + 1), Mileage = random.Next(10_000), Name = $"Driver {random.Next(100)}" };
        world.Players.Add(player);
        // The id is read after Add, when the player belongs to the world.
        return player.Id;
    }

    /// <summary>
    /// Puts the lists of cities 1 to 3 and then that of the world into one string, so a single
    /// comparison covers members and order alike.
    /// </summary>
    private static string Rankings(Transaction world) => string.Join(
        " | ",
        Enumerable.Range(1, Cities).Select(city => string.Join(", ", world.Directory.TopOfCity(city, Leaderboards.KeptOfCity)))
            .Append(string.Join(", ", world.Directory.Top(Leaderboards.KeptOfWorld))));
}
