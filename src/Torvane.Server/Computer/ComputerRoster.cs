namespace Torvane.Server;

/// <summary>The computer players who people a new world: one in every city, and more in the early ones.</summary>
internal static class ComputerRoster
{
    private const int EarlyCities = 12;
    private const double GuardChance = 0.2;

    private static readonly (string Country, string Names)[] People =
    [
        ("GB", "Poppy Alfie Harriet Rupert Imogen"),
        ("US", "Dakota Wyatt Harper Colt Savannah"),
        ("DE", "Greta Jannik Frieda Malte Annika"),
        ("FR", "Margaux Gaspard Capucine Bastien Manon"),
        ("ES", "Paloma Iker Nuria Mateo Rocio"),
        ("IT", "Chiara Enzo Ottavia Dario Bianca"),
        ("BR", "Larissa Caio Iara Thiago Luana"),
        ("JP", "Hana Riku Mei Sora Yuna"),
        ("SE", "Linnea Nils Astrid Viggo Saga"),
        ("NL", "Femke Joost Lieke Bram Sanne"),
        ("CA", "Maple Logan Tessa Owen Piper"),
        ("PL", "Zosia Kuba Hania Wojtek Jagoda"),
    ];

    public static void SeedOnce(Transaction world)
    {
        if (world.Directory.Computers() is { Count: > 0 } computers)
        {
            // A world from before computer players moved on takes them from where they stand.
            foreach (var computer in computers.Select(summary => world.Players.Get(summary.Id)).Where(computer => computer.Pace is null))
            {
                var share = computer.Mileage / ComputerProgress.Goal(world.Tables, computer.Level);
                computer.Pace = ComputerProgress.NewPace(world.Random, world.Now, computer.Level, Math.Clamp(share, 0, 1));
            }
            return;
        }

        // Dealt round the countries, so that neighbours on the map come from different ones.
        var people = People
            .SelectMany(group => group.Names.Split(' ').Select((name, round) => (group.Country, Name: name, Round: round)))
            .OrderBy(person => person.Round);
        var cities = world.Tables.LastCity();
        foreach (var (index, person) in people.Index())
        {
            var isExtra = index >= cities;
            var city = isExtra ? (index - cities) % EarlyCities + 1 : index + 1;
            Add(world, isExtra, new Player
            {
                IsComputer = true,
                Name = person.Name,
                Country = person.Country,
                Head = HeadPictures.Address(index),
                SocialId = $"1{index + 1:D15}",
                Level = city,
            });
        }
    }

    /// <summary>Stands in for what a computer player has earned and won since it was last robbed: gold and guards.</summary>
    public static void Restock(Transaction world, Player computer)
    {
        Park(world.Tables, computer);
        computer.Gold = world.Random.Next(120, 400) * world.Tables.GoldBox(computer.Level);
        computer.Guards = world.Random.Chance(GuardChance) ? 1 : 0;
    }

    /// <summary>Gives a computer player the garage that is usual in its city.</summary>
    public static void Park(GameTables tables, Player computer)
    {
        var (road, parked) = ComputerProgress.Garage(tables, computer.Level);
        computer.Lot = new ParkingLot();
        computer.Lot.Arrange([.. road, .. parked], roadBits: (1 << road.Count) - 1);
    }

    private static void Add(Transaction world, bool mayStartLater, Player computer)
    {
        var share = world.Random.Next(10, 90) / 100.0;
        computer.Mileage = Math.Round(ComputerProgress.Goal(world.Tables, computer.Level) * share);
        computer.CreatedAt = world.Now;
        computer.TutorialDone = true;
        computer.Pace = ComputerProgress.NewPace(world.Random, world.Now, computer.Level, share, mayStartLater);
        Restock(world, computer);
        world.Players.Add(computer);
    }
}
