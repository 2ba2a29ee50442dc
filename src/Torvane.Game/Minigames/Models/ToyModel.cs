using Drift;

namespace Torvane;

/// <summary>The models that a template can ask for.</summary>
public enum Toy
{
    Hopper, Pickup, Taxi, Rally, Coupe, Formula, Patrol, Wedge, Van, Wheel, GoldWheel, CarShadow, Crystal,
    Basketball, Hoop, Court, CourtSky, Star,
}

/// <summary>Shows one of the mini-games' models. Each is made once in a game, when it is first needed.</summary>
public sealed class ToyModel : MeshView
{
    public Toy Shape { get; set; }

    protected override void OnCreate()
    {
        var made = Stage.Local<Dictionary<Toy, Mesh>>();
        if (!made.TryGetValue(Shape, out var mesh)) made[Shape] = mesh = Make(Shape);
        Mesh = mesh;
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
