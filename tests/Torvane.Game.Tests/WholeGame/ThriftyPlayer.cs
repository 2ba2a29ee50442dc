namespace Torvane.Tests.WholeGame;

/// <summary>
/// Plays as an attentive newcomer who never pays: he opens boxes, merges, keeps his best cars on the road, buys with gold and spins
/// when the garage has nothing for him. He takes a moment over each move, and leaves quests, the wheel, mail and diamonds alone.
/// </summary>
internal sealed class ThriftyPlayer(GameDriver game)
{
    private const float ThinkingSeconds = 1;
    private const int SpinsAVisit = 10;

    private readonly WayOut m_WayOut = new(game);
    private double m_LastBusy;

    /// <summary>The game time at which each city's garage was first seen, and the best car then.</summary>
    public SortedDictionary<int, (TimeSpan At, int BestCar)> Arrivals { get; } = [];

    /// <summary>The seconds before each move in which he had nothing to do.</summary>
    public List<double> Waits { get; } = [];

    private bool HasRoom => game.Garage.GetParkingValidCount() > 0;

    public void PlayUntil(TimeSpan end)
    {
        m_LastBusy = Time.Elapsed;
        while (Time.Elapsed < end.TotalSeconds)
        {
            m_WayOut.ToGarage();
            Arrivals.TryAdd(game.Player.Level, (TimeSpan.FromSeconds(Time.Elapsed), game.Player.CarMaxLv));
            var idle = Time.Elapsed - m_LastBusy;
            var hasActed = OpenBox() || GiveUpStolenCar() || Merge() || FillRoad() || Buy() || MakeRoom() || Spin();
            if (hasActed) Waits.Add(idle);
            game.Wait(ThinkingSeconds);
            if (hasActed) m_LastBusy = Time.Elapsed;
        }
        Waits.Add(Time.Elapsed - m_LastBusy);
    }

    private List<CarItem> CarsBestFirst() => [.. game.Cars().Where(car => car.CanTouch()).OrderByDescending(car => car.GetCarLevel())];

    private bool OpenBox() => game.Cars().Find(car => car.IsInBox()) is { } box && Tap(box);

    private bool GiveUpStolenCar()
    {
        if (game.Cars().Find(car => car.isStolen) is not { } stolen) return false;
        var marker = $"Stolen{game.Garage.GetIdxByCarId(stolen.GetCarId())}";
        game.Tap($"{marker}/btn_show");
        game.Tap($"{marker}/btn_clean");
        return true;
    }

    private bool Merge() =>
        CarsBestFirst().GroupBy(car => car.GetCarLevel()).FirstOrDefault(same => same.Count() > 1) is { } pair
        && Drag(pair.First(), pair.Last().Node);

    private bool FillRoad()
    {
        var cars = CarsBestFirst();
        if (cars.Find(car => !car.GetCarOnRoad()) is not { } bestParked) return false;
        if (!game.Garage.IsRoadFull) return Drag(bestParked, game.StartZone);
        return cars.FindLast(car => car.GetCarOnRoad()) is { } slowest && slowest.GetCarLevel() < bestParked.GetCarLevel() && Tap(slowest);
    }

    private bool Buy()
    {
        if (!HasRoom || !game.CanTap("TrackForm/btn_buy")) return false;
        game.Tap("TrackForm/btn_buy");
        return true;
    }

    /// <summary>A full lot without a pair takes no delivery, so the worst car goes into the can.</summary>
    private bool MakeRoom()
    {
        if (HasRoom || game.Cars().Exists(car => !car.CanTouch()) || CarsBestFirst() is not [.., var worst]) return false;
        if (worst.GetCarOnRoad()) return Tap(worst);
        game.ThrowAway(game.Garage.GetIdxByCarId(worst.GetCarId()));
        return true;
    }

    private bool Spin()
    {
        if (LotteryUtils.TotalEnergy == 0) return false;
        for (var spins = 0; spins < SpinsAVisit; spins++)
        {
            m_WayOut.ToSlotMachine();
            if (LotteryUtils.TotalEnergy == 0) break;
            game.TapAt(game.PointOf(game.Find(GameDriver.SpinButton)));
        }
        return true;
    }

    private bool Tap(CarItem car)
    {
        game.TapAt(game.PointOf(car.Node));
        return true;
    }

    private bool Drag(CarItem car, Node to)
    {
        game.Drag(car.Node, to);
        return true;
    }
}
