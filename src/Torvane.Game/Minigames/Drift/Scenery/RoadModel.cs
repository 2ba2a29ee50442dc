using Torvane;
using static Torvane.Paint;

namespace Drift;

/// <summary>The road of a course with its markings, striped walls and pavements.</summary>
internal static class RoadModel
{
    public const float PavementEdge = 10.6f;

    private const float Edge = CoursePlan.HalfWidth;
    private const float WallTop = 0.75f;
    private const float WallBack = Edge + 0.6f;

    // The layers of the ground; each lies clear of the one below, and all under the skid marks.
    public const float PaintY = 0.012f;
    public const float PavementY = -0.04f;
    public const float GroundY = -0.12f;

    public static void Draw(MeshBuilder b, CoursePlan plan, Color stripe, Color pavement)
    {
        foreach (var (index, step) in plan.Steps.Index())
        {
            var isEven = index % 2 == 0;
            Band(b, step, isEven ? Asphalt : Asphalt.Darker(0.05f), new(-Edge, 0), new(Edge, 0));
            if (isEven) BothSides(b, step, Steel, new(2.1f, PaintY), new(2.26f, PaintY));
            BothSides(b, step, White, new(Edge - 0.65f, PaintY), new(Edge - 0.45f, PaintY));
            Wall(b, step, isEven ? stripe : White);
            BothSides(b, step, isEven ? pavement : pavement.Darker(0.05f), new(WallBack, PavementY), new(PavementEdge, PavementY));
        }
    }

    private static void Wall(MeshBuilder b, (Station From, Station To) step, Color color)
    {
        BothSides(b, step, Ink, new(Edge - 0.08f, PaintY), new(Edge, 0.08f));
        BothSides(b, step, color, new(Edge, 0.08f), new(Edge + 0.15f, WallTop));
        BothSides(b, step, color, new(Edge + 0.15f, WallTop), new(WallBack - 0.1f, WallTop));
        BothSides(b, step, Ink, new(WallBack - 0.1f, WallTop), new(WallBack - 0.04f, WallTop + 0.04f));
        BothSides(b, step, color, new(WallBack - 0.04f, WallTop + 0.04f), new(WallBack, PavementY));
    }

    private static void BothSides(MeshBuilder b, (Station From, Station To) step, Color color, Vector2 inner, Vector2 outer)
    {
        Band(b, step, color, inner, outer);
        Band(b, step, color, outer with { X = -outer.X }, inner with { X = -inner.X });
    }

    /// <summary>Sweeps a line of the road's cross-section, given as (metres right of the middle, height), along one step.</summary>
    private static void Band(MeshBuilder b, (Station From, Station To) step, Color color, Vector2 left, Vector2 right)
    {
        b.Polygon(color, At(step.From, left), At(step.To, left), At(step.To, right), At(step.From, right));

        static Vector3 At(Station station, Vector2 point) => station.Aside(point.X).Position with { Y = point.Y };
    }
}
