namespace Drift;

/// <summary>All skid marks of a scene, in one mesh. They are kept in a ring, so the oldest give way to the newest.</summary>
public sealed class Skidmarks : Behaviour
{
    /// <summary>The sequence number that stands for no section.</summary>
    public const int None = -1;

    public int maxMarks = 1024;
    public float markWidth = 0.275f;
    public float groundOffset = 0.02f;

    private markSection[] m_Sections = [];
    private Mesh m_Mesh = null!;
    private bool updated;
    private bool skidmake;

    /// <summary>How many sections were ever added.</summary>
    public int numMarks { get; private set; }

    /// <summary>Continues the trail that ends with the section <paramref name="lastIndex"/>, and gives the new section's number.</summary>
    public int AddSkidMark(Vector3 pos, Vector3 normal, float intensity, int lastIndex)
    {
        if (intensity < 0) return None;
        ref var section = ref Section(numMarks);
        section = new markSection
        {
            pos = pos + normal * groundOffset,
            normal = normal,
            intensity = MathF.Min(intensity, 1),
            lastIndex = lastIndex,
        };
        if (lastIndex != None)
        {
            ref var last = ref Section(lastIndex);
            var across = Spatial.Unit(Vector3.Cross(section.pos - last.pos, normal));
            section.Widen(across, markWidth);

            // The first section of a trail learns its direction only now.
            if (last.lastIndex == None) last.Widen(across, markWidth);
        }
        updated = true;
        return numMarks++;
    }

    protected override void OnCreate()
    {
        m_Sections = new markSection[maxMarks];
        m_Mesh = Node.GetOrAdd<MeshView>().Mesh ??= new Mesh();
    }

    // The mesh is built in world coordinates.
    protected override void OnStart() => Node.Position = Vector3.Zero;

    protected override void OnLateFrame()
    {
        if (!skidmake) EquipWheels();
        if (updated) Rebuild();
    }

    private ref markSection Section(int number) => ref m_Sections[number % maxMarks];

    private void EquipWheels()
    {
        skidmake = true;
        foreach (var wheel in Stage.Roots.SelectMany(root => root.GetAllBelow<RayWheel>())) wheel.Node.GetOrAdd<WheelSkidmarks>();
    }

    private void Rebuild()
    {
        updated = false;
        m_Mesh.Clear();
        foreach (var section in m_Sections.AsSpan(0, Math.Min(numMarks, maxMarks)))
        {
            if (section.lastIndex == None || section.lastIndex <= numMarks - maxMarks) continue;
            var (backLeft, backRight) = Section(section.lastIndex).Edge(v: 0);
            var (frontLeft, frontRight) = section.Edge(v: 1);
            m_Mesh.Add(backLeft, frontLeft, backRight);
            m_Mesh.Add(frontLeft, frontRight, backRight);
        }
    }

    /// <summary>One cut across a trail.</summary>
    private struct markSection
    {
        public Vector3 pos;
        public Vector3 normal;
        public Vector4 tangent;
        public Vector3 posl;
        public Vector3 posr;
        public float intensity;
        public int lastIndex;

        public void Widen(Vector3 across, float width)
        {
            posl = pos + across * width / 2;
            posr = pos - across * width / 2;
            tangent = new Vector4(across, 1);
        }

        public readonly (Vertex Left, Vertex Right) Edge(float v)
        {
            var color = Color.Black.WithAlpha(intensity);
            return (new Vertex(posl, normal, color, tangent, new(0, v)), new Vertex(posr, normal, color, tangent, new(1, v)));
        }
    }
}
