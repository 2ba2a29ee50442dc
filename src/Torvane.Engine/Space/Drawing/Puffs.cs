namespace Torvane.Engine;

/// <summary>Particles in space: little balls that swell, drift and shrink. They stay behind when the node moves on.</summary>
public sealed class Puffs : SpaceGraphic
{
    private const float SwellingShare = 0.25f;

    private readonly List<Puff> m_Puffs = [];
    private Vector3 m_LastPosition;
    private float m_Due;

    /// <summary>How many come at once when it starts to play.</summary>
    public int Burst { get; set; }

    /// <summary>How many come for each metre that the node travels while it plays.</summary>
    public float PerMetre { get; set; }

    public bool AutoPlay { get; set; }
    public Color[] Colors { get; set; } = [Color.White];
    public float Life { get; set; } = 1;
    public float Radius { get; set; } = 0.5f;

    /// <summary>The fastest that one sets off, in any direction but down.</summary>
    public float Scatter { get; set; } = 1;

    /// <summary>Upward acceleration; below zero they fall.</summary>
    public float Lift { get; set; }

    public bool IsPlaying { get; private set; }
    public int Count => m_Puffs.Count;

    public void Play()
    {
        IsPlaying = true;
        m_LastPosition = Node.Position;
        for (var i = 0; i < Burst; i++) Emit(m_LastPosition);
    }

    /// <summary>Those in the air live on.</summary>
    public void Stop() => IsPlaying = false;

    protected override void OnStart()
    {
        if (AutoPlay) Play();
    }

    protected override void OnAnimate()
    {
        var seconds = Time.Delta;
        for (var i = 0; i < m_Puffs.Count; i++) m_Puffs[i] = m_Puffs[i].After(seconds, Lift);
        m_Puffs.RemoveAll(static puff => puff.Age >= puff.Life);
        if (!IsPlaying) return;

        var position = Node.Position;
        for (m_Due += Vector3.Distance(m_LastPosition, position) * PerMetre; m_Due >= 1; m_Due--)
        {
            Emit(Vector3.Lerp(m_LastPosition, position, Chance.Value));
        }
        m_LastPosition = position;
    }

    protected internal override void Draw(SpaceView view)
    {
        foreach (var puff in m_Puffs)
        {
            var age = puff.Age / puff.Life;
            var size = age < SwellingShare ? Ease.OutQuad.Apply(age / SwellingShare) : (1 - age) / (1 - SwellingShare);
            var transform = Matrix4x4.CreateScale(puff.Radius * size) * Matrix4x4.CreateTranslation(puff.Position);
            view.Add(Stage.Local<Shape>().Ball, transform, puff.Color);
        }
    }

    private void Emit(Vector3 position)
    {
        var direction = Spatial.Heading(Chance.Range(0f, 360)) * Chance.Value + Vector3.UnitY * Chance.Value;
        var vigour = Chance.Range(0.6f, 1);
        m_Puffs.Add(new Puff(position, direction * Scatter, Radius * vigour, Chance.Pick(Colors), Life * vigour));
    }

    private readonly record struct Puff(Vector3 Position, Vector3 Velocity, float Radius, Color Color, float Life, float Age = 0)
    {
        public Puff After(float seconds, float lift) => this with
        {
            Position = Position + Velocity * seconds,
            Velocity = Velocity + Vector3.UnitY * lift * seconds,
            Age = Age + seconds,
        };
    }

    private sealed class Shape
    {
        public Shape() => new MeshBuilder(Ball).Ball(Vector3.Zero, 1, Color.White, sides: 10, smooth: true);

        public Mesh Ball { get; } = new();
    }
}
