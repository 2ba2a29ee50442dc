namespace Drift;

/// <summary>Lays a scene's track out from its list of corners: triggers, waypoints, walls, crystals, and the city round them.</summary>
public sealed class DriftCourse : Behaviour
{
    /// <summary>The rivals keep this far to either side, which leaves the middle to the player.</summary>
    private const float RivalLane = 2.8f;

    private const float RivalTriggerWidth = 4;

    /// <summary>A trigger lies this far past a rival's drift point: the nose sets it off, and slower cars turn more tightly.</summary>
    private const float RivalTriggerLag = 2;

    /// <summary>A boosted car covers a metre and a half in a step.</summary>
    private const float TriggerDepth = 3;

    private const float TriggerHeight = 4;
    private const float WallThickness = 1.5f;

    /// <summary>How much too early a tap may come and still turn the car.</summary>
    private const float EarliestTap = 10;

    /// <summary>
    /// The first monitor waits until a car has left the line, so that the lap is counted before the progress starts again.
    /// </summary>
    private const float LineClearance = 7;

    /// <summary>At sharper corners no circle round a waypoint meets both lanes squarely enough.</summary>
    private const float SharpestWayPointTurn = 50;

    private const float CrystalSpacing = 5;
    private const float CrystalClearance = 22;
    private const int CrystalsInRow = 4;

    /// <summary>The corners as (x, z) in metres; see <see cref="CoursePlan"/>.</summary>
    public Vector2[] corners = [];

    public DriftUtils.City city;

    [Bind] private DriftMileage m_Monitors = null!;
    [Bind] private DriftPath m_Path = null!;
    [Bind] private TileMap m_Crystals = null!;

    public CoursePlan Plan => field ??= new CoursePlan(corners);

    protected override void OnCreate()
    {
        PlaceMonitors();
        foreach (var corner in Plan.Corners) GuideRivals(corner);
        m_Path.LinkWayPoints();
        PlaceWalls(-1);
        PlaceWalls(1);
        Trigger("Boost", Node, Plan.BoostPad, TrackFurniture.PadWidth).Add<DriftLaunch>();
        foreach (var leg in Plan.Legs) MarkCrystals(leg);
        CityScenery.Of(city).Build(Plan, new Node("City", Node));
    }

    private static Node Place(string name, Node parent, Station station) =>
        new(name, parent) { Position = station.Position, Rotation = Spatial.Yaw(station.Heading) };

    private static Node Trigger(string name, Node parent, Station station, float width = 2 * CoursePlan.HalfWidth)
    {
        var node = Place(name, parent, station);
        node.Add(new BoxCollider { IsTrigger = true, Box = new Vector3(width, TriggerHeight, TriggerDepth) });
        return node;
    }

    private void PlaceMonitors()
    {
        var line = default(Station);
        AddMonitor(line.Ahead(LineClearance));
        foreach (var corner in Plan.Corners)
        {
            var monitor = AddMonitor(corner.DriftPoint().Ahead(-EarliestTap));
            Place(DriftMonitor.ExitName, monitor, new Station(monitor.Position, corner.ExitHeading));
        }
        AddMonitor(line.Ahead(-TriggerDepth));
        m_Monitors.NameMonitors();
    }

    private Node AddMonitor(Station station) => Trigger("Monitor", m_Monitors.Node, station).Add<DriftMonitor>().Node;

    private void GuideRivals(Corner corner)
    {
        var (left, right) = (corner.DriftPoint(-RivalLane), corner.DriftPoint(RivalLane));
        if (MathF.Abs(corner.Turn) <= SharpestWayPointTurn)
        {
            Place("WayPoint", m_Path.Node, corner.Point with { Position = WayPointFor(left.Position, right.Position) });
            return;
        }
        foreach (var lane in new[] { left, right })
        {
            Trigger("RivalDrift", Node, lane.Ahead(RivalTriggerLag + TriggerDepth / 2), RivalTriggerWidth).Add<DriftAi>();
        }
    }

    /// <summary>The point ahead that comes within a rival's reach just at either of two drift points.</summary>
    private static Vector3 WayPointFor(Vector3 left, Vector3 right)
    {
        var half = (right - left) / 2;
        var ahead = MathF.Sqrt(DriftCar.WayPointReach * DriftCar.WayPointReach - half.LengthSquared());
        return left + half + Spatial.Heading(Spatial.YawOf(half) - 90) * ahead;
    }

    // A whole straight is one box.
    private void PlaceWalls(int side)
    {
        var bends = Plan.Steps.Where(step => step.From.Heading != step.To.Heading).SelectMany(step => new[] { step.From, step.To });
        Vector3[] edge = [.. bends.Distinct().Select(station => station.Aside(side * CoursePlan.HalfWidth).Position)];
        for (var i = 0; i < edge.Length; i++)
        {
            var (from, to) = (edge[i], edge[(i + 1) % edge.Length]);
            var wall = Place("Wall", Node, new Station((from + to) / 2, Spatial.YawOf(to - from)).Aside(side * WallThickness / 2));
            wall.Add(new BoxCollider { Box = new Vector3(WallThickness, TriggerHeight, Vector3.Distance(from, to)) });
            wall.Add<DriftTerrain>();
        }
    }

    private void MarkCrystals(Leg leg)
    {
        var isStartStraight = leg == Plan.Legs[0];
        var rowEnd = leg.Length - CrystalClearance - (leg == Plan.LongestLeg ? leg.Length / 3 : 0);
        for (var i = 0; i < CrystalsInRow; i++)
        {
            var station = leg.Start.Ahead(rowEnd - i * CrystalSpacing);
            var isClear = isStartStraight ? station.Position.Z > LineClearance : rowEnd - i * CrystalSpacing > CrystalClearance / 2;
            if (isClear) m_Crystals.Mark(station.Position);
        }
    }
}
