using Torvane;

namespace Drift;

/// <summary>A landmark at (x, z), turned by a yaw. Nothing else is built within its radius.</summary>
internal sealed record Site(float X, float Z, float Radius, float Yaw, Action<MeshBuilder> Draw)
{
    public Vector3 Position => new(X, 0, Z);
}

/// <summary>The colours of a city.</summary>
internal sealed record CityColors(Color Zenith, Color Horizon, Color Ground, Color Pavement, Color Stripe)
{
    public CityColors(string zenith, string horizon, string ground, string pavement, Color stripe)
        : this(Color.Parse(zenith), Color.Parse(horizon), Color.Parse(ground), Color.Parse(pavement), stripe)
    {
    }
}

/// <summary>
/// Builds a city along a course and bakes it into a few meshes. Each city supplies its pieces, which stand on the builder's origin
/// with their front towards -z; a piece's number picks its variant, so a city always looks the same.
/// </summary>
internal abstract class CityScenery
{
    private const float BakedSquare = 45;
    private const float Visibility = 760;
    private const float HouseSetback = 21;
    private const float HousePitch = 15;
    private const float VergeSetback = 12.2f;
    private const float VergePitch = 10;
    private const float SkylineRadius = 290;
    private const int SkylinePieces = 44;
    private const float GatewayClearing = 24;

    private static readonly Vector3 SunAngles = new(62, 40, 0);

    /// <summary>Room for the largest city, and a little more: the four have 106,000 to 122,000 vertices.</summary>
    private const int WorkbenchRoom = 1 << 17;

    /// <summary>
    /// The mesh that a city and then its surroundings are built in before they are dealt out to squares and copied, kept for the next
    /// build. Its array is the largest that the game makes (8 MB); made anew at each build, with every doubling on the way to it, it
    /// took 16 MB of large objects each time a city was first built, enough to begin a full collection in that frame. Null while a build has
    /// it; a build that finds it taken makes one of its own.
    /// </summary>
    private static Mesh? s_Workbench;

    protected abstract CityColors Colors { get; }

    /// <summary>They are placed to suit the corners in the city's scene.</summary>
    protected abstract Site[] Landmarks { get; }

    public static CityScenery Of(DriftUtils.City city) => city switch
    {
        DriftUtils.City.BEIJING => new Beijing(),
        DriftUtils.City.NEWEYORK => new NewYork(),
        DriftUtils.City.PARIS => new Paris(),
        _ => new Sydney(),
    };

    public void Build(CoursePlan plan, Node parent)
    {
        var workbench = Interlocked.Exchange(ref s_Workbench, null) ?? new Mesh(WorkbenchRoom);
        var b = Paint.Inked(0.07f, workbench);
        RoadModel.Draw(b, plan, Colors.Stripe, Colors.Pavement);
        TrackFurniture.Draw(b, plan);

        var gate = plan.LongestLeg.Start.Ahead(plan.LongestLeg.Length / 2);
        List<Site> sites = [.. Landmarks, new(gate.Position.X, gate.Position.Z, GatewayClearing, gate.Heading, Gateway)];
        LineStreets(b, plan, sites, VergeSetback, VergePitch, Verge);
        b.Outline = 0.16f;
        LineStreets(b, plan, sites, HouseSetback, HousePitch, House);
        b.Outline = 0.24f;
        foreach (var site in sites)
        {
            using (b.At(site.Position, site.Yaw)) site.Draw(b);
        }

        foreach (var square in workbench.Split(BakedSquare)) new Node("Square", parent).Add<MeshView>().Mesh = square;
        workbench.Clear();
        AddSurroundings(plan, parent, new MeshBuilder(workbench));
        workbench.Clear();
        s_Workbench = workbench;
    }

    /// <summary>A house of up to 13 m by 11 m.</summary>
    protected abstract void House(MeshBuilder b, int number);

    protected abstract void Tree(MeshBuilder b, int number);

    protected abstract void Lamp(MeshBuilder b);

    /// <summary>Spans the road on the long straight.</summary>
    protected abstract void Gateway(MeshBuilder b);

    /// <summary>Something big on the horizon.</summary>
    protected abstract void Skyline(MeshBuilder b, int number);

    /// <summary>One of several choices, so that neighbouring numbers differ without a plain pattern.</summary>
    protected static T Vary<T>(int number, params T[] choices) => choices[(number + number / 5 + number / 11) % choices.Length];

    private void Verge(MeshBuilder b, int number)
    {
        if (number % 3 == 0)
        {
            using (b.At(new(0, 0, -3.2f))) Lamp(b);
            return;
        }
        b.Disc(new(0, RoadModel.PavementY - 0.02f, 0), 2, Colors.Ground.Darker(), sides: 8);
        using (b.At(Vector3.Zero, yaw: number * 47, scale: Vary(number, 1, 0.85f, 1.15f))) Tree(b, number);
    }

    /// <summary>Puts pieces along both sides of every straight, facing the road, wherever there is room.</summary>
    private static void LineStreets(
        MeshBuilder b, CoursePlan plan, List<Site> sites, float setback, float pitch, Action<MeshBuilder, int> draw)
    {
        var taken = new List<Vector3>();
        var spots =
            from leg in plan.Legs
            from side in new[] { -1, 1 }
            from step in Enumerable.Range(-1, (int)(leg.Length / pitch) + 3)
            select leg.Start.Ahead(step * pitch).Aside(side * setback) with { Heading = leg.Start.Heading + side * 90 };
        foreach (var (position, heading) in spots)
        {
            if (plan.DistanceTo(position) < setback - 1 || taken.Exists(other => Vector3.Distance(other, position) < pitch - 1)) continue;
            if (sites.Exists(site => Vector3.Distance(site.Position, position) < site.Radius + pitch / 2)) continue;
            using (b.At(position, heading)) draw(b, taken.Count);
            taken.Add(position);
        }
    }

    /// <summary>Builds the skyline and the land in the builder, and puts a copy of them under the parent.</summary>
    private void AddSurroundings(CoursePlan plan, Node parent, MeshBuilder b)
    {
        var center = plan.Corners.Aggregate(Vector3.Zero, (sum, corner) => sum + corner.Point.Position) / plan.Corners.Count;
        for (var i = 0; i < SkylinePieces; i++)
        {
            var heading = i * 360f / SkylinePieces;
            using (b.At(center + Spatial.Heading(heading) * (SkylineRadius + i % 3 * 22), heading)) Skyline(b, i);
        }
        b.Disc(center with { Y = RoadModel.GroundY }, PerspectiveCamera.Far, Colors.Ground);

        new Node("Land", parent).Add<MeshView>().Mesh = b.Mesh.Copy();
        new Node("Sky", parent).Add(new MeshView { Mesh = SkyModel.Make(Colors.Zenith, Colors.Horizon), Finish = Finish.Sky });
        new Node("Sun", parent) { Rotation = Maths.Euler(SunAngles) }.Add(new Daylight { Haze = Colors.Horizon, Visibility = Visibility });
    }
}
