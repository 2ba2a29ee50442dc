namespace Torvane.Server;

/// <summary>The computer players who people a new world: one in every city, and more in the early ones.</summary>
internal static class ComputerRoster
{
    private const int EarlyCities = 12;
    private const int BestCarAboveCity = 4;
    private const int CarsOnRoad = 3;
    private const int ParkedCars = 4;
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
        if (world.Directory.Computers().Count > 0) return;

        // Dealt round the countries, so that neighbours on the map come from different ones.
        var people = People
            .SelectMany(group => group.Names.Split(' ').Select((name, round) => (group.Country, Name: name, Round: round)))
            .OrderBy(person => person.Round);
        var cities = world.Tables.LastCity();
        foreach (var (index, person) in people.Index())
        {
            var city = index < cities ? index + 1 : (index - cities) % EarlyCities + 1;
            Add(world, new Player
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

    /// <summary>Stands in for a computer player's own play: brings its gold, cars and guards to what is usual in its city.</summary>
    public static void Restock(Transaction world, Player computer)
    {
        var best = Math.Min(world.Tables.TopCar(), computer.Level + BestCarAboveCity);
        var driving = Enumerable.Range(0, CarsOnRoad).Select(step => best - step);
        var parked = Enumerable.Range(0, ParkedCars).Select(step => Math.Max(1, best - CarsOnRoad - step));
        computer.Lot = new ParkingLot();
        computer.Lot.Arrange([.. driving, .. parked], roadBits: (1 << CarsOnRoad) - 1);

        computer.Gold = world.Random.Next(120, 400) * world.Tables.GoldBox(computer.Level);
        computer.Guards = world.Random.Chance(GuardChance) ? 1 : 0;
    }

    private static void Add(Transaction world, Player computer)
    {
        var city = world.Tables.Map.Get(computer.Level);
        computer.Mileage = Math.Round(Money.Join(city.CityMile, city.ProfitPerSecUnit) * world.Random.Next(10, 90) / 100);
        computer.CreatedAt = world.Now;
        computer.TutorialDone = true;
        Restock(world, computer);
        world.Players.Add(computer);
    }
}
