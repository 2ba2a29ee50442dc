using Drift;

namespace Torvane;

/// <summary>The models that a template can ask for.</summary>
public enum Toy
{
    Hopper, Pickup, Taxi, Rally, Coupe, Formula, Patrol, Wedge, Van, Wheel, GoldWheel, CarShadow, Crystal,
    Basketball, Hoop, Court, CourtSky, Star,
}

/// <summary>
/// Shows one of the mini-games' models. Each is made once in a game: on a background thread ahead of its first sight where the game knows
/// that it is coming, else when it is first needed. A model still being made then is waited for. Making one reaches no game.
/// </summary>
public sealed class ToyModel : MeshView
{
    public Toy Shape { get; set; }

    /// <summary>Has the models made on a background thread, those not made or under way already.</summary>
    public static void MakeAhead(IEnumerable<Toy> shapes)
    {
        var made = Stage.Local<Dictionary<Toy, Task<Mesh>>>();
        foreach (var shape in shapes)
        {
            if (made.ContainsKey(shape)) continue;
            made[shape] = Task.Factory.StartNew(() => Make(shape), CancellationToken.None, TaskCreationOptions.None, BackgroundThreads.Scheduler);
        }
    }

    protected override void OnCreate()
    {
        var made = Stage.Local<Dictionary<Toy, Task<Mesh>>>();
        if (!made.TryGetValue(Shape, out var mesh)) made[Shape] = mesh = Task.FromResult(Make(Shape));
        Mesh = mesh.GetAwaiter().GetResult();
    }

    private static Mesh Make(Toy shape) => shape switch
    {
        Toy.Hopper => CarModels.Hopper(),
        Toy.Pickup => CarModels.Pickup(),
        Toy.Taxi => CarModels.Taxi(),
        Toy.Rally => CarModels.Rally(),
        Toy.Coupe => CarModels.Coupe(),
        Toy.Formula => CarModels.Formula(),
        Toy.Patrol => CarModels.Patrol(),
        Toy.Wedge => CarModels.Wedge(),
        Toy.Van => CarModels.Van(),
        Toy.Wheel => CarModels.Wheel(Paint.Steel),
        Toy.GoldWheel => CarModels.Wheel(Paint.Gold),
        Toy.CarShadow => CarModels.Shadow(),
        Toy.Crystal => TrackFurniture.Crystal(),
        Toy.Basketball => HoopModels.Ball(),
        Toy.Hoop => HoopModels.Hoop(),
        Toy.Court => HoopModels.Court(),
        Toy.CourtSky => SkyModel.Make(Paint.Blue, Paint.Glass),
        Toy.Star => HoopModels.Star(),
        _ => throw new ArgumentOutOfRangeException(nameof(shape)),
    };
}
