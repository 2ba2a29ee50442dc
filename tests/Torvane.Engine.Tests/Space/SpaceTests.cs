/*
 * Exercises the 3D side of the engine: triggers, moving bodies, ray casts, cameras, draw lists and
 * meshes. The physics tests build nodes through Scene, advance frames with Run or Stage.Step, then
 * read positions or the notes a Doorman took. The camera tests query or draw what they built
 * without stepping, and the mesh tests work on Mesh and MeshBuilder alone. Expected values follow
 * from the sizes and places in each scene, so changing one means working out the other again.
 */
namespace Torvane.Engine.Tests;

public sealed class SpaceTests : StageFixture
{
    [Fact]
    public void TriggersReportEachVisitOnceAndNotADestroyedVisitor()
    {
        // The quarter turn makes the gate 2 wide along x, so it ends at x = 1 and a ball of radius
        // 0.5 is clear of it at x = 1.5. Unturned, it would end at x = 2 and still touch the ball
        // when the test ends.
        var root = Scene("""
            <Node>
              <BoxCollider name="Gate" logic="Doorman" isTrigger="true" box="4,40,2" euler="0,90,0" />
              <Body name="Passing"><SphereCollider name="Nose" /></Body>
              <Body name="Doomed" at="0,5,0"><SphereCollider name="Tail" /></Body>
            </Node>
            """);
        root.At<Body>("Passing").Velocity = new Vector3(5, 0, 0);
        Run(0.2f);
        root.At("Doomed").DestroyNow();
        Assert.Equal(["in Nose", "in Tail"], root.At<Doorman>("Gate").Notes);

        // At 5 units a second the passing body has reached x = 1 by now, still inside, and gets to
        // x = 2 in this run. Only its exit may be added to the notes.
        Run(0.2f);
        Assert.Equal(["in Nose", "in Tail", "out Nose"], root.At<Doorman>("Gate").Notes);
    }

    [Fact]
    public void ABodyMovesEvenlyInEveryFrameAndCanBeTeleported()
    {
        var body = Scene("""<Body logic="SphereCollider" />""").Require<Body>();
        body.Velocity = new Vector3(6, 0, 0);
        Run(0.1f);
        // Speed 6 at 60 frames a second gives 0.1 a frame. Checking each step rather than the
        // total catches a frame that stands still and a later one that makes up for it.
        for (var frame = 0; frame < 12; frame++)
        {
            var before = body.Node.Position.X;
            Stage.Step();
            Assert.Equal(0.1f, body.Node.Position.X - before, tolerance: 0.002f);
        }

        body.Node.Position = new Vector3(100, 0, 0);
        // Three frames add about 0.3, which shows that the velocity outlasts the teleport and that
        // the body is not pulled back.
        Run(0.05f);
        Assert.InRange(body.Node.Position.X, 100.1f, 100.4f);
    }

    [Fact]
    public void ABallComesToRestOnTheGroundAndIsReportedAndHitByRays()
    {
        var root = Scene("""
            <Node>
              <BoxCollider name="Ground" logic="Doorman" at="0,-1,0" box="20,2,20" />
              <Body name="Ball" logic="SphereCollider" at="0,3,0" />
            </Node>
            """);
        Run(2);

        Assert.Equal("hit Ball", root.At<Doorman>("Ground").Notes[0]);
        var down = new Ray(new Vector3(0, 10, 0), -Vector3.UnitY);
        // The ground's top is at y = 0 (centre -1, height 2), so a resting ball 1 across has its
        // top at y = 1.
        Assert.Equal(1, Stage.Physics.Cast(down, 20, _ => true)!.Value.Point.Y, tolerance: 0.03f);
        // The ground has no body, so this filter makes the ray pass through the ball to what lies
        // beneath.
        Assert.Equal("Ground", Stage.Physics.Cast(down, 20, collider => collider.Body == null)?.Collider.Node.Name);
    }

    [Theory]
    [InlineData("1,1,1", -1)]
    [InlineData("-1,1,1", 1)]
    public void ScreenPointsAndWorldPointsAgree(string scale, int sideOfPositiveX)
    {
        var camera = Scene($"""<PerspectiveCamera at="1,2,3" euler="0,180,0" scale="{scale}" drop="200" />""").Require<PerspectiveCamera>();
        var point = new Vector3(1.5f, 2, -1);

        var onScreen = camera.WorldToScreen(point);

        // The turned camera looks along -z, so a point at larger x appears on the left; the scale
        // of -1 mirrors it to the right.
        Assert.Equal(sideOfPositiveX, MathF.Sign(onScreen.X - Screen.Center.X));
        Assert.Equal(Screen.Center.Y - 200, onScreen.Y, tolerance: 0.01f);
        // Depth is measured along the view: from z = 3 to z = -1 is 4.
        Assert.True(Vector3.Distance(point, camera.ScreenToWorld(onScreen, depth: 4)) < 0.001f);
    }

    [Fact]
    public void ACameraCoversTheCanvasesBelowItAndLeavesOutWhatItCannotSee()
    {
        var root = Build("""
            <Node>
              <Canvas sortingOrder="1"><Image picture="square_hidden" /></Canvas>
              <Canvas sortingOrder="9"><Image picture="square_shown" /></Canvas>
            </Node>
            """);
        new Node("Eye").Add<PerspectiveCamera>().SortingOrder = 5;
        var builder = new MeshBuilder();
        builder.Box(Vector3.Zero, 1, 1, 1, Color.White);
        // One box is behind the camera and one far to its side. The two in view are added far one
        // first, so the expected 10, 30 also proves sorting by distance.
        foreach (var place in new Vector3[] { new(0, 0, 30), new(0, 0, -10), new(40, 0, 10), new(0, 0, 10) })
        {
            new Node("Box") { Position = place }.Add<MeshView>().Mesh = builder.Mesh;
        }

        var list = new DrawList();
        list.Fill(Stage);

        Assert.Equal(root.Children[1].GetBelow<Image>()!.Picture, Assert.Single(list.Quads.ToArray()).Picture);
        Assert.Equal([10, 30], list.Space.Draws.ToArray().Select(draw => draw.Transform.Translation.Z));
    }

    [Fact]
    public void SolidsFaceOutwardsWhicheverWayTheyWereDrawn()
    {
        var builder = new MeshBuilder();
        builder.Ball(Vector3.Zero, 1, Color.White);
        builder.Rod(-Vector3.One, Vector3.One, 0.2f, Color.White);
        builder.Extrude(Color.White, 1, 0.1f, (-1, -1), (0, 1), (1, -1));
        builder.Extrude(Color.White, 1, 0.1f, (1, -1), (0, 1), (-1, -1));

        // This holds as a test of outward normals only because each solid encloses the origin. The
        // two extrusions have the same corners in opposite order.
        Assert.All(builder.Mesh.Vertices.ToArray(), vertex => Assert.True(Vector3.Dot(vertex.Normal, vertex.Position) > 0));
    }

    [Fact]
    public void ACopyHasTheSameTrianglesAndBoundsAndStaysApart()
    {
        var builder = new MeshBuilder(new Mesh(1000));
        builder.Ball(new Vector3(1, 2, 3), 1, Color.White);
        var (mesh, built) = (builder.Mesh, builder.Mesh.Vertices.ToArray());

        var copy = mesh.Copy();
        // Refilling the source with a different ball would show up in the copy if the two shared
        // storage.
        mesh.Clear();
        builder.Ball(Vector3.Zero, 5, Color.Black);

        Assert.Equal(built, copy.Vertices.ToArray());
        Assert.Equal((new Vector3(0, 1, 2), new Vector3(2, 3, 4)), (Vector3.Round(copy.Min), Vector3.Round(copy.Max)));
    }

    [Fact]
    public void ASplitMeshDealsEachTriangleToTheSquareOfItsFirstCornerInTurn()
    {
        var mesh = new Mesh();
        // Squares of side 10 group 1 with 3 and 12 with 15 and 14; -2 needs a square of its own,
        // which rounding towards zero would merge with the first.
        float[] places = [1, 12, 3, 15, 14, -2];
        foreach (var x in places) mesh.Add(Corner(x, 0), Corner(x + 1, 9), Corner(x, 20));

        var squares = mesh.Split(10).ToArray();

        Assert.Equal([[1, 3], [12, 15, 14], [-2]], squares.Select(square => FirstCorners(square.Vertices)).ToArray());
        // Bounds cover whole triangles, not the square: the first reaches x = 3 + 1 and z = 20.
        Assert.Equal([(new Vector3(1, 0, 0), new Vector3(4, 0, 20)), (new Vector3(12, 0, 0), new Vector3(16, 0, 20))],
            squares[..2].Select(square => (square.Min, square.Max)));
        Assert.Equal(mesh.Vertices.Length, squares.Sum(square => square.Vertices.Length));

        static Vertex Corner(float x, float z) => new(new Vector3(x, 0, z), Vector3.UnitY, Color.White);
        static float[] FirstCorners(ReadOnlySpan<Vertex> vertices)
        {
            var firsts = new List<float>();
            for (var i = 0; i < vertices.Length; i += 3) firsts.Add(vertices[i].Position.X);
            return [.. firsts];
        }
    }

    private Node Scene(string xml)
    {
        Stage.Enter();
        return Library(xml).Get("Sample").Instantiate();
    }
}

/// <summary>Writes down what enters, leaves and hits its collider.</summary>
public sealed class Doorman : Behaviour, ITriggerEnterHandler, ITriggerExitHandler, ICollisionHandler
{
    public List<string> Notes { get; } = [];

    public void OnTriggerEntered(Collider other) => Notes.Add($"in {other.Node.Name}");

    public void OnTriggerLeft(Collider other) => Notes.Add($"out {other.Node.Name}");

    public void OnCollided(Collider other) => Notes.Add($"hit {other.Node.Name}");
}
